/*
 * Builds single shop, bag and purchase rows from interface package Main and checks what they show
 * for hand-made items. Setup starts a development server, brings a guest client to the login
 * window, loads the package and picks English, because the rows need their templates and texts
 * before one can be created. Each test then makes a row, feeds it a ClientPropInfo through Init
 * and reads the row's properties back. The client's managers are reached through shared instances,
 * so the language and packages set here are process-wide state.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The shop's and bag's rows and the purchase window's rows built from package Main, filled with tables of items.</summary>
[Collection(LogCollection.Name)]
public sealed class ShopRowsTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// server and client through InitializeAsync.
    /// </summary>
    private TestDevServer _server = null!;
    private LoginWorld _world = null!;

    public async Task InitializeAsync()
    {
        _server = await TestDevServer.StartAsync();
        _world = new LoginWorld(_server, "guest-" + Guid.NewGuid().ToString("N"));
        _world.Await<WinLogin>();
        bool loaded = false;
        // The package arrives through a callback, so the world has to be stepped until the flag
        // flips; making a row earlier would find no template.
        ResMgr.instance.AddPackage(EnumPackageType.Main, _ => loaded = true);
        _world.StepUntil(() => loaded, "package Main");
        LobbyRegistrations.Register();
        LangMgr.instance.Change(EnumLangType.English, false, false);
    }

    public async Task DisposeAsync()
    {
        // The client goes first, while the server it is connected to still runs.
        _world.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The detour through object lets the unconstrained T be cast; a template bound to another
    /// class fails here with an InvalidCastException.
    /// </summary>
    private static T Make<T>(string item) => (T)(object)UiUtil.CreateObject(EnumPackageType.Main, item, null, null)!;

    /// <summary>
    /// In shop mode the number is the price, with no letter for a currency such as 99; in bag mode
    /// it is the count, and badge and mark stay off. The badge needs LimitType 2 or more, and the
    /// mark also needs Num to reach LimitNum: 2 of 3 is open, 3 of 3 is sold out.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, string, bool, bool> Rows => new()
    {
        // mode, LimitType, Num, LimitNum, currency, cost: the number shown, the limit badge, the sold-out mark
        { ItemShop.ShopMode, 0, 9, 1, 1, 30, "D30", false, false },
        { ItemShop.ShopMode, 1, 9, 1, 2, 500, "G500", false, false },
        { ItemShop.ShopMode, 2, 2, 3, 11, 8, "B8", true, false },
        { ItemShop.ShopMode, 2, 3, 3, 11, 8, "B8", true, true },
        { ItemShop.ShopMode, 5, 1, 1, 99, 42, "42", true, true },
        { ItemShop.BagMode, 5, 4, 1, 1, 30, "4", false, false },
        { ItemShop.BagMode, 0, 0, 0, 2, 30, "0", false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_its_price_or_count_its_limit_and_its_sold_out_mark(string mode, int limitType, int num, int limitNum, int currency, int cost, string shown, bool limit, bool soldOut)
    {
        ItemShop row = Make<ItemShop>("ItemShop");

        // The row held another item first, as a recycled row does.
        row.Init(new ClientPropInfo { Id = 302, Type = 302, CostType1 = 1, CostNum1 = 777, LimitType = 2, LimitNum = 1, Num = 1, Level = 3, UpExp = 5 }, null, null, ItemShop.ShopMode);
        // This item leaves Level and UpExp at zero, so the empty level address and null bonus
        // below prove that Init clears what the first item had set.
        row.Init(new ClientPropInfo { Id = 301, Type = 301, CostType1 = currency, CostNum1 = cost, LimitType = limitType, Num = num, LimitNum = limitNum }, null, null, mode);
        Assert.Equal((shown, limit, soldOut), (row.NumText, row.LimitShown, row.IsSoldOut));
        Assert.Equal("", row.LevelUrl);
        Assert.Null(row.ExpText);
        Assert.Equal("ui://Main/icon_300", row.IconUrl);
        Assert.Equal(LangMgr.instance.current.GetPropTitle(301), row.NameText);
    }

    /// <summary>
    /// A level of 0 or -1 gives no badge, and a zero bonus gives null rather than "+0%".
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3, "ui://Base/level_2", null, "+3%")]
    [InlineData(0, 5, 0, "", "+5%", null)]
    [InlineData(-1, 0, 0, "", null, null)]
    public void Clothing_rows_show_days_level_and_bonuses(int level, int upExp, int upGold, string levelUrl, string? exp, string? gold)
    {
        ItemShop row = Make<ItemShop>("ItemShop");
        row.Init(new ClientPropInfo { Id = 1102, Type = 1100, Level = level, UpExp = upExp, UpGold = upGold, Num = 7, CostType1 = 2, CostNum1 = 800 }, null, null, ItemShop.BagMode);
        Assert.Equal((levelUrl, exp, gold, "7T"), (row.LevelUrl, row.ExpText, row.GoldText, row.NumText));
        // int.MaxValue stands for permanent and shows as "F" in English instead of a day count.
        // SetNum also writes the number into the row's record, as the last assertion checks.
        row.SetNum(int.MaxValue);
        Assert.Equal("F", row.NumText);
        Assert.Equal(int.MaxValue, row.data!.Num);
    }

    /// <summary>
    /// Makes an item with three priced options: 800 gold, 120 diamonds and 30 body chips. A
    /// discount of 0 withdraws its option, 100 offers it at full price and a value between marks it
    /// as discounted. Type 1100 gives a piece of clothing, any other type the prop 301.
    /// </summary>
    private static ClientPropInfo Offer(int d1, int d2, int d3, int type = 1100) => new()
    {
        Id = type == 1100 ? 1102 : 301,
        Type = type,
        Level = 2,
        CostType1 = 2,
        CostNum1 = 800,
        CostNumOrgin1 = 1000,
        Discount1 = d1,
        CostType2 = 1,
        CostNum2 = 120,
        CostNumOrgin2 = 120,
        Discount2 = d2,
        CostType3 = 11,
        CostNum3 = 30,
        CostNumOrgin3 = 0,
        Discount3 = d3,
    };

    [Fact]
    public void Purchase_rows_offer_their_options_start_on_the_first_and_toggle()
    {
        ItemShopBuy row = Make<ItemShopBuy>("ItemShopBuy");
        int totals = 0;
        row.Init(Offer(0, 50, 100), () => totals++);
        // Init itself reports once, so the purchase total is right before the player touches
        // anything.
        Assert.Equal(1, totals);
        // Option 0 has discount 0 and is hidden, so the selection starts at index 1, the first
        // option on offer.
        Assert.Equal((true, 1), (row.IsSelected(), row.GetTypeIndex()));
        Assert.False(row.OptionButton(0)!.Visible);
        Assert.True(row.OptionButton(1)!.Visible && row.OptionButton(2)!.Visible);
        Assert.Equal(("D120", "30 Day"), (row.OptionButton(1)!.Title, ((Gui.Kinds.UiTextField)row.OptionButton(1)!.GetChild("labelDay")!).Text));
        Assert.True(row.OptionButton(1)!.GetChild("imageDiscount")!.Visible);
        Assert.False(row.OptionButton(2)!.GetChild("imageDiscount")!.Visible);
        Assert.False(row.OptionButton(1)!.GetChild("labelNum")!.Visible); // the price before discount equals the price
        Assert.False(row.OptionButton(2)!.GetChild("labelNum")!.Visible); // no price before discount
        Assert.Equal("ui://Base/level_2", row.LevelUrl);
        // GetNum takes a currency number and returns the cost only if the chosen option is paid in
        // it: 120 for diamonds, 0 for gold.
        Assert.Equal((120L, 0L), (row.GetNum(1), row.GetNum(2)));
        Assert.Equal(30, row.GetLine()!.Num);

        row.ChooseOption(2);
        // Choosing moves the cost to currency 11 and reports again, so totals goes from 1 to 2.
        Assert.Equal((0L, 30L, 2), (row.GetNum(1), row.GetNum(11), totals));
        Assert.Equal(180, row.GetLine()!.Num);

        row.Toggle();
        // A deselected row costs nothing in its currency and yields no purchase line, yet still
        // reports the change.
        Assert.Equal((false, 0L, 3), (row.IsSelected(), row.GetNum(11), totals));
        Assert.Null(row.GetLine());
        row.Toggle();
        Assert.True(row.IsSelected());

        // A prop never shows a level badge; a row offering nothing stays out and cannot be toggled in.
        row.Init(Offer(80, 0, 0, type: 301), null);
        // The item carries Level 2, but as a prop it gets no badge, and its first option buys 1
        // piece where clothing counted days.
        Assert.Equal(("", 1, 0), (row.LevelUrl, row.GetLine()!.Num, row.GetTypeIndex()));
        Assert.True(row.OptionButton(0)!.GetChild("labelNum")!.Visible);
        row.Init(Offer(0, 0, 0, type: 301), null);
        Assert.False(row.IsSelected());
        row.Toggle();
        Assert.False(row.IsSelected());
    }
}

/*
 * Plays the lobby's shop and bag through clicks, with a real client world talking to a development
 * server. Each test calls Enter for the panels, clicks, then steps the world until a condition
 * holds, because replies and windows arrive over later steps. Results are checked on both sides:
 * what the panels show, and what the server's role record or its log of socket actions says. The
 * steps inside a test build on each other, so purchases, outfit and chosen tabs carry over from
 * one block to the next.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.DevServer.Storage;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The shop and bag views of the lobby against the development server, tried as a new player would.</summary>
[Collection(LogCollection.Name)]
public sealed class ShopPanelsTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync before a test body runs. xUnit makes a new instance per test, so
    /// each one has its own server and no purchases leak between them.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// World owns the client, so each test puts it in a using; the other members are views found
    /// inside its window.
    /// </summary>
    private sealed record Lobby(LoginWorld World, WinMain Win, ComLeftShop Shop, ComRightShop RightShop, ComLeftBag Bag, ComRightBag RightBag);

    /// <summary>
    /// Waits for lobbyShown before looking up the window, and switches to English because later
    /// assertions compare English text such as "3 per day". The panels are found by name and cast,
    /// so renaming one in the layout breaks every test here.
    /// </summary>
    private Lobby Enter()
    {
        LoginWorld world = LobbyRoad.Enter(_server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        LangMgr.instance.Change(EnumLangType.English, false, true);
        WinMain win = world.Window<WinMain>()!;
        UiComponent content = win.contentPane!;
        return new Lobby(world, win, (ComLeftShop)content.GetChild("ComLeftShop")!, (ComRightShop)content.GetChild("ComRightShop")!,
            (ComLeftBag)content.GetChild("ComLeftBag")!, (ComRightBag)content.GetChild("ComRightBag")!);
    }

    /// <summary>
    /// Waits until the wait mask is gone and no window is pending. It does not tell which reply
    /// came, so steps that depend on a particular result wait for that result themselves.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    private static UiObject Tab(PropListPanel panel, string list, string name) => ((UiComponent)panel.GetChild(list)!).GetChild(name)!;

    /// <summary>
    /// Looks the record up at each call, so an assertion made after a purchase sees the new balance
    /// and outfit.
    /// </summary>
    private RoleRecord Role(int userId) => _server.Services.Accounts.Store.GetRole(userId)!;

    private static int Count(List<int> actions, int action) => actions.Count(a => a == action);

    [Fact]
    public async Task Tabs_ask_once_per_change_and_replies_while_hidden_are_ignored()
    {
        Lobby lobby = Enter();
        using LoginWorld world = lobby.World;
        // Marked before the shop opens, so its first list request is part of the count below.
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(lobby.Win.Element("BtnShop")!);
        Settle(world, "the recommended tab");
        Assert.True(lobby.Shop.IsShow);
        Assert.Equal(0, lobby.Shop.GetSelectedTypeIndex());
        Assert.NotEmpty(lobby.Shop.Rows);

        // Part 0 is already chosen, so this click must not cause a request; the count further down
        // would be one higher if it did.
        world.Click(Tab(lobby.Shop, "viewBtnList2", "btnPart0"));
        world.Click(Tab(lobby.Shop, "viewBtnList", "btnTab1"));
        Settle(world, "the clothing tab");
        world.Click(Tab(lobby.Shop, "viewBtnList2", "btnHair"));
        Settle(world, "the hair part");
        Assert.Equal(1, lobby.Shop.GetSelectedPartIndex());
        Assert.All(lobby.Shop.shopDataList, p => Assert.Equal(1100, p.Type));

        // A type tab starts again on part 0.
        world.Click(Tab(lobby.Shop, "viewBtnList", "btnTab2"));
        Settle(world, "the props tab");
        Assert.Equal(0, lobby.Shop.GetSelectedPartIndex());
        // Four requests in all: the opening, the clothing tab, the hair part and the props tab.
        // Taking off the opening leaves 3, one per change.
        Assert.Equal(3, Count(await LobbyRoad.SocketActions(_server, mark), ActionType.ShopList) - 1);

        // Hidden, the shop ignores a list reply, its mask included.
        world.Click(lobby.Win.Element("BtnBack")!);
        Assert.False(lobby.Shop.IsShow);
        int rows = lobby.Shop.shopDataList.Count;
        // The reply is raised by hand and holds an empty list, so a shop that took it in would
        // show a different row count.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.ShopList), new NetPackage(ActionType.ShopList, 0) { BodyBuffer = new ClientPropList().ToByteArray() }, null);
        world.Step(2);
        Assert.Equal(rows, lobby.Shop.shopDataList.Count);

        // The shop button keeps the type tab of the last visit.
        world.Click(lobby.Win.Element("BtnShop")!);
        Settle(world, "the shop again");
        Assert.Equal(2, lobby.Shop.GetSelectedTypeIndex());
    }

    [Fact]
    public async Task A_new_player_tries_on_and_buys_an_outfit_buys_a_limited_prop_until_sold_out_and_uses_it_in_the_bag()
    {
        Lobby lobby = Enter();
        using LoginWorld world = lobby.World;
        int userId = world.Main.userId;
        world.Click(lobby.Win.Element("BtnShop")!);
        Settle(world, "the shop");
        world.Click(Tab(lobby.Shop, "viewBtnList", "btnTab1"));
        Settle(world, "the clothing tab");

        // Try on the first row: it lights, the count to buy is 1; a second click takes it off again.
        ItemShop first = lobby.Shop.Rows.First();
        // The row's data is kept because the purchase is checked by its id and price after the
        // list has been refreshed.
        ClientPropInfo hair = first.data!;
        world.Click(first);
        Settle(world, "the try-on");
        Assert.True(first.IsSelected());
        Assert.Equal("1", lobby.RightShop.BuyCount);
        world.Click(first);
        Settle(world, "the take-off");
        Assert.False(first.IsSelected());
        Assert.Null(lobby.RightShop.BuyCount);
        world.Click(first);
        Settle(world, "the try-on again");

        world.Click(lobby.RightShop.buyButton!);
        Settle(world, "the purchase window");
        WinShopBuy buy = world.Window<WinShopBuy>()!;
        // With one outfit part in the window, the total is just the first option's price.
        Assert.Equal(ShopText.Price(hair.CostType1, hair.CostNum1), buy.TotalText);
        Assert.Equal("ui://Main/title_shopping_2", buy.FrameIcon);
        // Read before confirming, as the check below compares the balance before and after. It
        // only works while the first clothing row is priced in gold.
        int gold = Role(userId).Gold;
        world.Click(buy.enterButton!);
        world.StepUntil(() => world.Window<WinShopBuy>() is null && !SceneMgr.instance.IsWaitingShown, "the purchase");
        Assert.Equal(gold - hair.CostNum1, Role(userId).Gold);
        // The part must be worn in the server's record and also in the client's own copy of the
        // user data.
        Assert.Contains(Role(userId).BodyParts, p => p.Slot == hair.Type && p.Value == hair.Id);
        Assert.Contains(ModeMgr.instance.userData!.BodyParts, p => p.Type == hair.Type && p.Value == hair.Id);
        // Looked up again by id in the current list: the 7 days of the first option are now held.
        Assert.Equal(7, lobby.Shop.shopDataList.First(p => p.Id == hair.Id).Num);
        Assert.Null(lobby.RightShop.BuyCount);
        // The balance on the button comes with a separate push that may arrive after the purchase
        // reply, so it is waited for, not asserted at once.
        world.StepUntil(() => lobby.Win.Element("BtnGold")!.Text == Role(userId).Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), "the money push");

        // A limited card: its detail carries the limit line; bought to its limit, its row sells out and its buy button goes grey.
        world.Click(Tab(lobby.Shop, "viewBtnList", "btnTab2"));
        Settle(world, "the props tab");
        // This row object is held through all three purchases, so the later IsSoldOut check also
        // shows that the row is updated in place.
        ItemShop card = lobby.Shop.Rows.First(r => r.data!.Id == 302);
        world.Click(card);
        Assert.True(card.IsSelected());
        Assert.Contains("[color=#FC5252]3 per day[/color]", lobby.RightShop.detail!.LabelDetail!.Text);
        // Three rounds match the limit of 3 per day, and each needs its purchase window opened
        // afresh.
        for (int i = 0; i < 3; i++)
        {
            world.Click(lobby.RightShop.detailBuyButton!);
            Settle(world, "the card's purchase window");
            world.Click(world.Window<WinShopBuy>()!.enterButton!);
            world.StepUntil(() => world.Window<WinShopBuy>() is null && !SceneMgr.instance.IsWaitingShown, "the card's purchase");
        }

        Assert.True(card.IsSoldOut);
        Assert.True(lobby.RightShop.detailBuyButton!.Grayed);
        Assert.Equal(3, _server.Services.Shop.Store.GetPropCount(userId, 302));

        // Gold runs out: the purchase window stays, the server changes nothing.
        await _server.Control.MoneyAsync(userId, (int)EnumPropType.Gold, -Role(userId).Gold);
        world.Click(Tab(lobby.Shop, "viewBtnList", "btnTab1"));
        Settle(world, "the clothing tab again");
        // The row must cost gold (type 2), the currency just emptied, and must not be the hair
        // already bought.
        ItemShop other = lobby.Shop.Rows.First(r => r.data!.Id != hair.Id && r.data.CostType1 == 2);
        world.Click(other);
        Settle(world, "another try-on");
        world.Click(lobby.RightShop.buyButton!);
        Settle(world, "the purchase window again");
        world.Click(world.Window<WinShopBuy>()!.enterButton!);
        world.StepUntil(() => world.Window<WinConfirmBox>() is not null && !SceneMgr.instance.IsWaitingShown, "the not-enough-gold prompt");
        Assert.NotNull(world.Window<WinShopBuy>());
        // Both windows are closed by hand, and the wait below makes sure neither covers the next
        // click.
        world.Click(world.Window<WinConfirmBox>()!, "BtnCancel");
        WinMgr.instance.HideWindow(typeof(WinShopBuy));
        world.StepUntil(() => world.Window<WinConfirmBox>() is null && world.Window<WinShopBuy>() is null, "closed");

        // To the bag: the guard asks about the outfit tried on; Cancel undoes it and goes on to the props tab.
        world.Click(lobby.Win.Element("btnBag")!);
        // The outfit from the refused purchase is still on the character, which is what brings up
        // the question.
        world.StepUntil(() => world.Window<WinConfirmBox>() is not null, "the try-on guard");
        world.Click(world.Window<WinConfirmBox>()!, "BtnCancel");
        world.StepUntil(() => lobby.Bag.IsShow && !SceneMgr.instance.IsWaitingShown, "the bag");
        // The bag opens on type index 1 and its btnTab1 leads to index 2, so here the index is one
        // above the button's number, unlike in the shop, where btnTab2 leads to 2.
        Assert.Equal(1, lobby.Bag.GetSelectedTypeIndex());
        world.Click(Tab(lobby.Bag, "viewBtnList", "btnTab1"));
        Settle(world, "the bag's props");
        Assert.Equal(2, lobby.Bag.GetSelectedTypeIndex());
        ItemShop held = lobby.Bag.Rows.First(r => r.data!.Id == 302);
        Assert.Equal("3", held.NumText);
        world.Click(held);
        // A card can be used but not renewed, so just one of the two buttons shows.
        Assert.True(lobby.RightBag.useButton!.Visible);
        Assert.False(lobby.RightBag.renewButton!.Visible);
        world.Click(lobby.RightBag.useButton);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the card's reward");
        // The same row object goes from 3 to 2, so the count changes in place and the selection
        // stays for the next use.
        Assert.Equal("2", held.NumText);
        Assert.Equal("D20", lobby.RightBag.detail!.LabelNum!.Text); // the bag detail keeps the price
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        world.StepUntil(() => world.Window<WinRewardResult>() is null, "the reward window closed");
        // Two more uses bring the count from 2 to 0. Each reward window is closed first, so that
        // the next wait cannot be met by the old one.
        for (int i = 0; i < 2; i++)
        {
            world.Click(lobby.RightBag.useButton);
            world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "another reward");
            WinMgr.instance.HideWindow(typeof(WinRewardResult));
            world.StepUntil(() => world.Window<WinRewardResult>() is null, "the reward window closed");
        }

        // At zero the prop leaves the list and its detail is hidden with it.
        Assert.DoesNotContain(lobby.Bag.shopDataList, p => p.Id == 302);
        Assert.False(lobby.RightBag.detail.Shown);
    }

    [Fact]
    public async Task The_bag_sends_a_change_of_dress_once_when_it_closes_and_a_refused_change_puts_the_servers_outfit_back()
    {
        Lobby lobby = Enter();
        using LoginWorld world = lobby.World;
        int userId = world.Main.userId;

        // Closing the bag without a change sends nothing.
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(lobby.Win.Element("BtnBag")!);
        Settle(world, "the bag");
        Assert.Equal(1, lobby.Bag.GetSelectedTypeIndex());
        Assert.Contains(lobby.Bag.Rows, r => r.NumText == "F");
        Assert.True(lobby.RightBag.renewButton!.Visible);
        world.Click(lobby.Win.Element("BtnBack")!);
        Settle(world, "back");
        Assert.Equal(0, Count(await LobbyRoad.SocketActions(_server, mark), ActionType.ChangeBody));

        // Put owned hair on, go to the shop: one change goes out and the server dresses the player.
        _server.Services.Gate.Run(() => _server.Services.Shop.Grants.Apply(userId, "test:hair", Pack.EnumBranchType.PropUse,
            [new DevServer.Shop.GrantLine(1102, 7), new DevServer.Shop.GrantLine(1103, 7)], new DevServer.Net.PushBatch()));
        // The two kinds of hair were granted on the server after the first visit, so the bag is
        // opened again to list them.
        world.Click(lobby.Win.Element("BtnBag")!);
        Settle(world, "the bag again");
        world.Click(Tab(lobby.Bag, "viewBtnList2", "btnHair"));
        Settle(world, "the hair");
        // The 7 granted above shows with a T after it, unlike the plain count of a card.
        Assert.Equal("7T", lobby.Bag.Rows.First(r => r.data!.Id == 1102).NumText);
        ItemShop hair = lobby.Bag.Rows.First(r => r.data!.Id == 1102);
        world.Click(hair);
        Settle(world, "the hair on");
        Assert.True(hair.IsSelected());
        world.Click(lobby.Win.Element("btnShop")!);
        Settle(world, "the shop");
        // The shop can be up before the change is handled, so the server's record is waited for
        // before the requests are counted.
        world.StepUntil(() => Role(userId).BodyParts.Any(p => p.Slot == 1100 && p.Value == 1102), "the change of dress");
        // The mark is still the one from before the first visit, so this single request covers
        // both visits.
        Assert.Equal(1, Count(await LobbyRoad.SocketActions(_server, mark), ActionType.ChangeBody));
        // The bag is already closed; hiding it again must not send a second change, and the five
        // steps give one time to show up.
        lobby.Bag.Hide();
        world.Step(5);
        Assert.Equal(1, Count(await LobbyRoad.SocketActions(_server, mark), ActionType.ChangeBody));

        // A refused change: the try-on character wears what the server has again.
        await _server.Control.ScriptErrorAsync(ActionType.ChangeBody, ErrorCode.BodyTimeout);
        world.Click(lobby.Win.Element("btnBag")!);
        Settle(world, "the bag a third time");
        world.Click(Tab(lobby.Bag, "viewBtnList2", "btnHair"));
        Settle(world, "the hair again");
        world.Click(lobby.Bag.Rows.First(r => r.data!.Id == 1103));
        Settle(world, "other hair on");
        // The try-on lives only on the client's character at this point; the server still has 1102
        // in slot 1100.
        Assert.Equal(1103, lobby.Win.comRight!.GetBody()!.GetIdByType(1100));

        // Renewing offers the clothing tried on, with the days it sells for.
        world.Click(lobby.RightBag.renewButton!);
        Settle(world, "the renewal");
        WinShopBuy renew = world.Window<WinShopBuy>()!;
        // Only 1103 is listed, although 1102 is owned too, because 1103 is the part now tried on.
        Assert.Equal([1103], renew.Rows.Select(r => r.data!.Id));
        Assert.Equal(7, renew.Rows.Single().GetLine()!.Num);
        // Closed without buying, so the outfit is still only tried on when the bag is left.
        WinMgr.instance.HideWindow(typeof(WinShopBuy));
        world.StepUntil(() => world.Window<WinShopBuy>() is null, "the renewal closed");
        world.Click(lobby.Win.Element("btnShop")!);
        // Leaving sends 1103, the scripted error refuses it, and the character goes back from 1103
        // to 1102. The wait is on the body itself, as the shop may appear before the refusal
        // arrives.
        world.StepUntil(() => lobby.Win.comRight!.GetBody()!.GetIdByType(1100) == 1102 && !SceneMgr.instance.IsWaitingShown, "the server's outfit back");
        Assert.Contains(Role(userId).BodyParts, p => p.Slot == 1100 && p.Value == 1102);
        // With nothing left that differs from the server's outfit, there is no change pending for
        // a later close or try-on guard.
        Assert.Empty(lobby.Win.comRight!.GetBody()!.GetChangeParts());
    }
}

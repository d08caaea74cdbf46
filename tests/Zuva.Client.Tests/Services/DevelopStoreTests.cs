/*
 * Drives the recharge window of a whole client against a TestDevServer running in the same
 * process. Lobby signs in and waits for the lobby, BuyFirstDiamonds taps the first product and
 * answers the guest question, and the tests then accept the price and follow the grant through the
 * windows, the pending-purchase file and the server's own store. The client is reached through
 * static instances, so a test keeps one world alive at a time. StepUntil waits for each result
 * that arrives later.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Services;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>
/// The store road on the desktop with the development store: order, the price asked, the receipt, the grant and its
/// pushes; a purchase whose grant was lost comes again at the next start and is released once; without the setting the
/// stand-in only shows the tip.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class DevelopStoreTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own server and
    /// accounts.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Waits until the waiting overlay is hidden and WinMgr has no window pending, so that a window
    /// asked for just before can be fetched.
    /// </summary>
    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    private LoginWorld Lobby(string account, string? prefs = null, bool developStore = true)
    {
        var world = new LoginWorld(_server, "guest-" + account, prefsPath: prefs, account: account, developStore: developStore);
        try
        {
            // When the role window comes up, the start button has to be pressed to go on. This
            // wait returns false if the window does not come within its limit of 600, which is a
            // branch here and not a failure.
            if (world.StepUntil(() => WinMgr.instance.GetWindow<Zuva.Client.Login.WinRole>() is { isShowing: true }, 600))
            {
                world.Click(world.Window<Zuva.Client.Login.WinRole>()!, "BtnStart");
            }

            world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
            return world;
        }
        catch
        {
            // When the wait throws, the caller's using never receives the world, so it has to be
            // disposed here.
            world.Dispose();
            throw;
        }
    }

    /// <summary>The diamond tab's first product (0.99 for 60 diamonds), tapped, and the guest question answered.</summary>
    private static WinRecharge BuyFirstDiamonds(LoginWorld world)
    {
        world.Click(world.Window<WinMain>()!.Element("BtnDiamond")!);
        Settle(world, "the diamond tab");
        WinRecharge win = world.Window<WinRecharge>()!;
        world.Click(win.Rows.First());
        // ConfirmOk accepts the open box and returns its text. Only the guest question is answered
        // here; a price question is left to the caller.
        Assert.Equal(LangMgr.instance.current.RechargeGuest, world.ConfirmOk());
        return win;
    }

    /// <summary>
    /// The file lies beside the preferences, so the preferences path decides whether a pending
    /// purchase outlives its world.
    /// </summary>
    private static string PendingFile(LoginWorld world) => Path.Combine(Path.GetDirectoryName(world.PrefsPath)!, PendingPurchaseFile.FileName);

    /// <summary>
    /// Loads through a new PendingPurchaseFile, so the count is what stands on disk and not what
    /// the client holds in memory.
    /// </summary>
    private static int PendingCount(LoginWorld world) => new PendingPurchaseFile(PendingFile(world)).Load().Count;

    [Fact]
    public void A_purchase_asks_the_price_is_paid_and_granted_and_its_pushes_reach_the_screens()
    {
        using var capture = new LogCapture();
        using LoginWorld world = Lobby("dev-" + Guid.NewGuid().ToString("N")[..12]);
        LangMgr.instance.Change(EnumLangType.English, false, true);
        Assert.True(SdkMgr.instance.storeReady);
        Assert.Equal(EnumRetail.Develop, SdkMgr.instance.storeRetail);
        // Read before the purchase, because the grant is checked as a difference of 60.
        int diamonds = ModeMgr.instance.userData!.Diamond;
        WinRecharge win = BuyFirstDiamonds(world);

        string asked = world.ConfirmOk();
        Assert.Equal("Development store: pay $0.99 for 60 Diamonds?", asked);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null, "the reward window");
        world.StepUntil(() => win.DiamondText == (diamonds + 60).ToString(System.Globalization.CultureInfo.InvariantCulture), "the money push");
        Assert.Equal(diamonds + 60, ModeMgr.instance.userData!.Diamond);
        world.StepUntil(() => ModeMgr.instance.GetRedPoint(EnumRedPointFlag.ActivityFirstOrder), "red point 5");
        // An entry left in the file would be delivered again at the next start, so the purchase is
        // finished only when the file is empty.
        world.StepUntil(() => PendingCount(world) == 0, "the purchase confirmed");
        Assert.False(SceneMgr.instance.IsWaitingShown);

        // The first package is there to collect now.
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        WinMgr.instance.HideWindow(typeof(WinRecharge));
        WinMgr.instance.ShowWindow(typeof(WinActivity), "First", true, null);
        Settle(world, "the first package");
        Assert.Equal((int)EnumRewardStatus.CanGet, world.Window<WinActivity>()!.activityTabFirst!.Status);
        world.Window<WinActivity>()!.tabCtrl!.SelectByTap(1);
        Settle(world, "the game notice, asked for with the player's identity");
        Assert.NotEmpty(world.Window<WinActivity>()!.activityTabText!.NoticeText);

        // Neither the user token nor the receipt reaches a log line of 1005, 1006 or 1007.
        string token = ModeMgr.instance.userPostToken;
        // An empty string is contained in any line, so with an empty token the next check would
        // fail for the wrong reason.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(capture.Lines, l => l.Line.Contains(token, StringComparison.Ordinal));
        // This line and the next prove that the capture saw the requests in question; otherwise
        // the checks for absence could pass on a log that missed them.
        Assert.Contains(capture.Lines, l => l.Line.Contains("<1007>", StringComparison.Ordinal));
        Assert.Contains(capture.Lines, l => l.Line.Contains("<1005>HttpRequest", StringComparison.Ordinal) && l.Line.Contains("\"ParamNum\":4", StringComparison.Ordinal));
        // A receipt may appear in a line only if its value begins with three asterisks.
        Assert.DoesNotContain(capture.Lines, l => l.Line.Contains("\"Receipt\":\"", StringComparison.Ordinal) && !l.Line.Contains("\"Receipt\":\"***", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_purchase_whose_grant_never_came_back_is_delivered_again_at_the_next_start_and_released_once()
    {
        string account = "dev-" + Guid.NewGuid().ToString("N")[..12];

        // The user's folder outlives the first run of the client (a world's own folder goes with it).
        string folder = Directory.CreateTempSubdirectory("zuva-develop-store-").FullName;
        string prefs = Path.Combine(folder, "prefs.json");
        // Declared outside the block because both values are compared again after the first client
        // is gone.
        int userId;
        int diamonds;
        using (LoginWorld world = Lobby(account, prefs))
        {
            userId = world.Main.userId;
            diamonds = ModeMgr.instance.userData!.Diamond;
            // The grant is made, but its reply never comes: the client goes before it would time out.
            await _server.Control.ScriptRunThenLoseAsync(ActionType.FinishOrder);
            // The loss is scripted before the purchase, so the server runs FinishOrder and its
            // reply is dropped.
            BuyFirstDiamonds(world);
            world.ConfirmOk();
            // Watches the server's store, since the client does not learn of this grant.
            world.StepUntil(() => _server.Services.Accounts.Store.GetRole(userId)!.Diamond == diamonds + 60, "the grant");
            // One entry on disk and no reward window: to the client the purchase is still open,
            // which is the state the next start has to recover from.
            Assert.Equal(1, PendingCount(world));
            Assert.Null(world.Window<WinRewardResult>());
        }

        Assert.Equal(diamonds + 60, _server.Services.Accounts.Store.GetRole(userId)!.Diamond);
        using (LoginWorld again = Lobby(account, prefs))
        {
            LangMgr.instance.Change(EnumLangType.English, false, true);
            // The second start delivers the pending purchase by itself. The server has granted it
            // before, so the player gets entry 3 of the SDK error texts instead of a reward.
            Assert.Equal(LangMgr.instance.current.SdkErrorInfos[3], again.ConfirmOk());
            again.StepUntil(() => PendingCount(again) == 0, "the released purchase confirmed");
            // The balance is still the first amount plus 60, not plus 120: the repeated delivery
            // released the purchase without a second grant.
            Assert.Equal(diamonds + 60, _server.Services.Accounts.Store.GetRole(userId)!.Diamond);
            Assert.Null(again.Window<WinRewardResult>());
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public async Task Without_the_setting_the_desktop_store_only_shows_the_tip()
    {
        using LoginWorld world = Lobby("dev-" + Guid.NewGuid().ToString("N")[..12], developStore: false);
        Assert.False(SdkMgr.instance.storeReady);
        // Marks the present end of the server's log, so the last check reads just what this
        // purchase attempt added.
        long mark = await Zuva.Client.Tests.Lobby.Support.LobbyRoad.LogMark(_server);
        BuyFirstDiamonds(world);
        world.StepUntil(() => world.LastTip() is { Length: > 0 }, "the tip");
        Assert.Equal(LangMgr.instance.current.SdkErrorInfos[(int)EnumSdkErrorType.Fail], world.LastTip());
        // The guest question was the last box: no price is asked, no waiting overlay stays and no
        // FinishOrder reaches the server.
        Assert.Null(world.Window<WinConfirmBox>());
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.DoesNotContain((await _server.Control.GetLogAsync(mark)).Select(e => e.Action), a => a == ActionType.FinishOrder);
    }
}

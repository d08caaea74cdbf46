/*
 * Plays the ad sign-up from login to race against a development server, with the phone's ad
 * service replaced by fakes that the test moves on by hand. Both cases share the road up to the
 * shown ad and then part: a reward followed by a close must lead into the race, a close alone must
 * lead to a message and no sign-up. The server's log shows which requests really arrived.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Engine.Platform;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>The free gold race's ad road on a phone, through the platform fakes: a watched ad signs up, one closed early does not.</summary>
[Collection(LogCollection.Name)]
public sealed class RaceAdTests : IAsyncLifetime
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each has its own server.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_ad_ticket_signs_up_after_a_watched_ad_and_shows_the_closed_text_after_an_early_close(bool watched)
    {
        SdkFixture fx = new(PlatformKind.Android);
        using LoginWorld world = new(_server, "guest-" + Guid.NewGuid().ToString("N"), sdk: () => fx.Services, platform: PlatformKind.Android);
        WinLogin login = world.Await<WinLogin>();
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        world.Click(world.Await<WinRole>(), "BtnStart");
        world.AwaitScene<SceneMain>();
        // The fakes report nothing by themselves: the ad network has to be made ready and the ad
        // loaded before the race button can show one.
        fx.Ads.CompleteInit(new AdAdapterStatus("network", AdAdapterState.Ready, "ok"));
        fx.Ads.LastAd.ReportLoaded();

        // Setting the switch takes the user id, which exists only after login, so the lobby is
        // entered again afterwards. Bit 3 is the one LobbyRules.RaceTab maps to tab 1, the tab
        // opened below.
        await _server.Control.SetSwitchFlagAsync(world.Main.userId, 1 << 3);
        LobbyRoad.Go<SceneMain>(world, typeof(SceneMain));
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        WinMain lobby = world.Window<WinMain>()!;
        lobby.ChangeEffectCtrlType(UIMainEffectCtrlType.Race, 1);
        ComRaceCtrl panel = lobby.raceCtrl!;
        world.StepUntil(() => panel.Rows.Count == 3 && !SceneMgr.instance.IsWaitingShown, "the gold list");
        // Taken just before the click, so that the log read later leaves out login and lobby
        // traffic.
        long mark = await LobbyRoad.LogMark(_server);

        world.Click(panel.Rows[2].Element("btnStart")!);
        world.ConfirmOk();
        // First throws if no ad was shown exactly once, so this line also checks that confirming
        // opened one.
        FakeRewardedAd ad = fx.Ads.Ads.First(a => a.ShowCount == 1);
        Assert.True(SceneMgr.instance.IsWaitingShown);
        if (watched)
        {
            // The reward comes before the close; a close without it is the other branch.
            ad.ReportReward("ticket");
            ad.ReportClosed();
            world.StepUntil(() => world.Scene is SceneRace { windowShown: true }, "the race");
            Assert.Equal(3, ((SceneRace)world.Scene!).race!.OptionId);
            // The filter keeps the log's order, so the comparison also proves that FinishAd
            // arrived before SignRace.
            var heard = (await _server.Control.GetLogAsync(mark)).Select(e => e.Action).Where(a => a is ActionType.FinishAd or ActionType.SignRace).ToList();
            Assert.Equal([ActionType.FinishAd, ActionType.SignRace], heard);
        }
        else
        {
            ad.ReportClosed();
            Assert.Equal(LangMgr.instance.current.SdkErrorInfos[(int)EnumSdkErrorType.AdClosed], world.ConfirmOk());
            Assert.False(SceneMgr.instance.IsWaitingShown);
            // Gives a wrongly sent request some steps to go out before the log is searched for it.
            world.Step(10);
            Assert.DoesNotContain(await _server.Control.GetLogAsync(mark), e => e.Action is ActionType.FinishAd or ActionType.SignRace);
        }
    }
}

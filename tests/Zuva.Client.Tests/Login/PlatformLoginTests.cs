/*
 * Starts the client in a LoginWorld against a development server, with the phone's services
 * replaced by an SdkFixture. A test plays the platform's part: a tap or Main.ReloadGame makes the
 * client ask for a social login, and ReportLogin then delivers the result. The client answers with
 * a confirm box, which ConfirmOk waits for and closes, and the tests check the window, the stored
 * token and the logged request that follow. The order matters, since a result can be reported only
 * once the client has asked for it.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Platform.Fakes;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Engine.Platform;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login;

/// <summary>
/// The social logins of the phones and the binding road of the login scene, through the platform fakes. The
/// development server cannot verify a social credential, so it refuses them: the client's failure rules show.
/// </summary>
public sealed class PlatformLoginTests : IAsyncLifetime
{
    /// <summary>
    /// Distinct from the word AccessToken, which the log may contain, so a search for this value
    /// finds only a leaked token.
    /// </summary>
    private const string AccessToken = "fb-access-token-secret-42";
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private LoginWorld World(SdkFixture fx)
    {
        // Set before the world is built, so the client finds the social service ready from its
        // first step. The random guest id keeps worlds from sharing an account.
        fx.Social.IsInitialized = true;
        return new LoginWorld(_server, "guest-" + Guid.NewGuid().ToString("N"), sdk: () => fx.Services, platform: fx.Services.Platform);
    }

    [Fact]
    public void A_cancelled_social_login_hides_the_wait_mask_and_leaves_the_player_in_the_login_window()
    {
        SdkFixture fx = new(PlatformKind.Android);
        using LoginWorld world = World(fx);
        WinLogin login = world.Await<WinLogin>();
        login.RefreshSelect(true);
        world.Click(login, "BtnFacebook");
        // The mask has to be up here, or its absence after the result would prove nothing.
        Assert.True(SceneMgr.instance.IsWaitingShown);
        fx.Social.ReportLogin(new SocialLoginResult { Cancelled = true });
        string shown = world.ConfirmOk();
        Assert.Equal(LangMgr.instance.current.SdkErrorInfos[(int)EnumSdkErrorType.Cancel], shown);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinConfirmBox>(), "the box closing");
        // The same window object must still be there: a cancelled login does not rebuild the login
        // scene, unlike a refused one.
        Assert.Same(login, world.Window<WinLogin>());
    }

    [Fact]
    public async Task A_refused_social_login_clears_the_stored_login_and_its_token_is_never_logged()
    {
        // The capture is opened before the world and disposed after it, so lines from start-up and
        // shutdown are caught too.
        SdkFixture fx = new(PlatformKind.Android);
        using LogCapture log = new();
        using LoginWorld world = World(fx);
        WinLogin login = world.Await<WinLogin>();
        login.RefreshSelect(true);
        world.Click(login, "BtnFacebook");
        fx.Social.ReportLogin(new SocialLoginResult { AccessToken = AccessToken });
        world.ConfirmOk();
        // The old window may still be showing just after OK, so the wait asks for a different
        // object.
        world.StepUntil(() => WinMgr.instance.GetWindow<WinLogin>() is { isShowing: true } again && again != login, "the login window again");
        Assert.Equal(string.Empty, world.StoredToken);

        // Called for its check alone: exactly one such request was logged, so the search for the
        // token has a line to look at.
        RequestLine(log, ActionType.RetailLogin, "\"Retail\":3");
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains(AccessToken, StringComparison.Ordinal));
        // The server's own log shows that the request arrived and was refused there, not stopped
        // in the client.
        Assert.Contains(await _server.Control.GetLogAsync(), e => e.Action == ActionType.RetailLogin && e.ErrorCode != 0);
    }

    [Fact]
    public void Binding_asks_the_platform_for_a_login_and_sends_the_binding_id_then_forgets_it()
    {
        SdkFixture fx = new(PlatformKind.Android);
        using LogCapture log = new();
        using LoginWorld world = World(fx);
        world.Await<WinLogin>();
        world.Main.ReloadGame(true, EnumRetail.Facebook, 100007);
        // Nothing is tapped here; the reload itself must lead to the platform login.
        world.StepUntil(() => fx.Social.LoginPermissions.Count > 0, "the platform login");
        Assert.False(WinMgr.instance.IsShowing<WinLogin>());
        fx.Social.ReportLogin(new SocialLoginResult { AccessToken = AccessToken });
        world.ConfirmOk();
        world.Await<WinLogin>();
        // The id is used for one attempt. Were it kept, a later login could be taken for another
        // binding.
        Assert.Equal(0, world.Main.bindUserId);
        string line = RequestLine(log, ActionType.RetailLogin, "\"BindId\":100007");
        Assert.Contains("\"Other\":\"AccessToken\"", line, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains(AccessToken, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EnumRetail.Guest)]
    [InlineData(EnumRetail.Develop)]
    public void A_binding_id_with_a_guest_or_development_kind_is_ignored(EnumRetail retail)
    {
        SdkFixture fx = new(PlatformKind.Android);
        using LoginWorld world = World(fx);
        world.Await<WinLogin>();
        world.Main.ReloadGame(true, retail, 100007);
        // Both conditions must hold in the same step, so a login window behind the loading screen
        // does not count.
        world.StepUntil(() => WinMgr.instance.IsShowing<WinLogin>() && !SceneMgr.instance.IsLoadingShown, "the login window");
        // The same id with the Facebook kind does start a platform login, so the empty list comes
        // from the kind.
        Assert.Empty(fx.Social.LoginPermissions);
    }

    [Fact]
    public void A_failed_platform_login_while_binding_keeps_the_stored_login()
    {
        SdkFixture fx = new(PlatformKind.Android);
        using LoginWorld world = World(fx);
        world.Await<WinLogin>();
        world.Host.Preferences.SetString(Main.LoginTokenKey, "kept");
        // The first argument is false here, unlike in the other binding tests, and the token
        // planted above must outlive both the reload and the failed login.
        world.Main.ReloadGame(false, EnumRetail.Facebook, 100007);
        world.StepUntil(() => fx.Social.LoginPermissions.Count > 0, "the platform login");
        fx.Social.ReportLogin(new SocialLoginResult { Error = "network" });
        // An Error result shows the Fail text, whereas a Cancelled one shows the Cancel text.
        Assert.Equal(LangMgr.instance.current.SdkErrorInfos[(int)EnumSdkErrorType.Fail], world.ConfirmOk());
        Assert.Equal("kept", world.StoredToken);
    }

    /// <summary>
    /// Finds the one logged HTTP request of an action that contains the given part. Assert.Single
    /// fails on no match and on two, so each call also checks that the request was sent once.
    /// </summary>
    private static string RequestLine(LogCapture log, int action, string part) =>
        Assert.Single(log.Lines, l => l.Line.Contains($"<{action}>HttpRequest", StringComparison.Ordinal) && l.Line.Contains(part, StringComparison.Ordinal)).Line;
}

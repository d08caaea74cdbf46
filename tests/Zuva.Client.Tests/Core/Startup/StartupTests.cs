/*
 * Covers the client's start-up from package loading and the version check to login, along with
 * quitting and reloading the game. StartUp brings the client to the point where the version check
 * has been sent; ReplyVersionCheck then plays the server's answer, and stepping frames lets the
 * client react. Results are read from the recorded service calls, the confirm box on the stage and
 * the fields of Main. Tests that need a different state before start-up build a world of their
 * own.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Startup;

public sealed class StartupTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Start_up_loads_the_packages_behind_the_loading_display_and_sends_the_version_check()
    {
        _world.StartUp();

        // The whole list is compared, so an extra, missing or reordered service call fails the
        // test too.
        Assert.Equal(
            new[] { "AddModeMgr", "AddNetMgr", "AddSdkMgr", "ProtoInit", "SetServer 127.0.0.1:7460", "SdkInit", "SendVersionInfo 1.0.0" },
            _world.Services.Calls);
        // The version check has no answer yet, so the client is still waiting behind the loading
        // display.
        Assert.True(SceneMgr.instance.IsLoadingShown);
        Assert.NotNull(_world.Stage.Packages.GetPackage("Loading"));
        Assert.NotNull(_world.Stage.Packages.GetPackage("Base"));
        Assert.Equal("ui://Base/GlobalModalWaiting", _world.Stage.Config.GlobalModalWaiting);
        Assert.Equal("ui://Base/WindowModalWaiting", _world.Stage.Config.WindowModalWaiting);
        // The cast makes this check the class as well: a plain component built from the same
        // resource would become null and fail.
        Assert.NotNull(_world.Stage.Packages.CreateObject("Base", "ItemRewardResult") as ItemRewardResult);
        Assert.NotNull(_world.Stage.Packages.CreateObject("Base", "ScrollPaneHeader") as ScrollPaneHeader);
    }

    [Fact]
    public void An_error_reply_asks_with_one_button_and_ok_checks_again()
    {
        _world.StartUp();
        string fbBefore = _world.Main.FBUrl ?? "";
        _world.ReplyVersionCheck(202);
        _world.Step(2);

        WinConfirmBox box = Assert.IsType<WinConfirmBox>(_world.Window<WinConfirmBox>());
        // The reply code doubles as the key of the message text, so code 202 shows text 202.
        Assert.Equal(LangMgr.instance.current.Get(202), box.MessageText);
        Assert.True(box.BtnEnter1!.Visible);
        Assert.False(box.BtnCancel!.Visible);
        Assert.Equal(fbBefore, _world.Main.FBUrl ?? "");

        box.BtnEnter1.Tap();
        // One check came from start-up and one from this tap. The count is read without a step, so
        // the tap itself must send the request; the box is given one frame to go.
        Assert.Equal(2, _world.Services.VersionChecks);
        _world.Step();
        Assert.Null(_world.Window<WinConfirmBox>());
    }

    public static TheoryData<int, int, bool> NoPromptReplies => new()
    {
        { 0, 0, true },
        { 0, 1, true }, // IsForce without IsUpdate: no prompt
        { 2, 1, true }, // IsUpdate 2 counts as no update
    };

    [Theory]
    [MemberData(nameof(NoPromptReplies))]
    public void A_reply_without_update_goes_straight_to_login(int isUpdate, int isForce, bool _)
    {
        _world.StartUp();
        // Taken before the reply, because the counter may include earlier entries; login is
        // reached when it rises.
        int entered = TestLoginScene.EnterCount;
        _world.ReplyVersionCheck(0, new VersionCheckResp { IsUpdate = isUpdate, IsForce = isForce, Server = "10.1.2.3:80", Reporter = 1, FBUrl = "https://fb.example/page" });
        Assert.True(_world.StepUntil(() => TestLoginScene.EnterCount > entered && !SceneMgr.instance.IsLoadingShown));
        Assert.Null(_world.Window<WinConfirmBox>());
        Assert.Equal("10.1.2.3:80", _world.Main.gameServerIP);
        // The address was already set once during start-up, so the last call shows that the
        // server's answer replaced it.
        Assert.Equal("SetServer 10.1.2.3:80", _world.Services.Calls[^1]);
        Assert.Equal("https://fb.example/page", _world.Main.FBUrl);
    }

    /// <summary>
    /// Only the web link is handed to the host to open. The tap sends a new version check in all
    /// three cases, so a refused link does not leave the user stuck.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/download", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void A_forced_update_opens_only_web_links_and_checks_again(string url, bool opened)
    {
        _world.StartUp();
        _world.ReplyVersionCheck(0, new VersionCheckResp { IsUpdate = 1, IsForce = 1, NewVersion = "2.0", Url = url, FBUrl = "https://fb" });
        _world.Step(2);
        WinConfirmBox box = _world.Window<WinConfirmBox>()!;
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.VersionForceUpdate, "2.0"), box.MessageText);
        Assert.False(box.BtnCancel!.Visible);
        Assert.Equal("https://fb", _world.Main.FBUrl); // taken before any login

        box.BtnEnter1!.Tap();
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), _world.OpenedUrls);
        Assert.Equal(2, _world.Services.VersionChecks);
    }

    [Fact]
    public void An_optional_update_can_be_declined()
    {
        _world.StartUp();
        int entered = TestLoginScene.EnterCount;
        _world.ReplyVersionCheck(0, new VersionCheckResp { IsUpdate = 1, IsForce = 0, NewVersion = "1.1", Url = "https://x", Server = "s:1", Reporter = 1 });
        _world.Step(2);
        WinConfirmBox box = _world.Window<WinConfirmBox>()!;
        // An optional update uses the two-button layout, with BtnEnter2 beside BtnCancel; the
        // forced one above is confirmed with BtnEnter1 and has no cancel.
        Assert.True(box.BtnEnter2!.Visible);
        Assert.True(box.BtnCancel!.Visible);
        box.BtnCancel.Tap();
        Assert.True(_world.StepUntil(() => TestLoginScene.EnterCount > entered));
        Assert.Empty(_world.OpenedUrls);
        // Still the check from start-up: declining goes on to login with the reply already
        // received.
        Assert.Equal(1, _world.Services.VersionChecks);
    }

    /// <summary>
    /// The port must be given and lie between 1 and 65535, so 65535 passes while 0 and 65536 fail.
    /// Anything around the host and port, such as a scheme, user details or a path, refuses the
    /// whole address.
    /// </summary>
    [Theory]
    [InlineData("10.1.2.3:80", true)]
    [InlineData("account.example-1.org:65535", true)]
    [InlineData("[::1]:7460", true)]
    [InlineData("", false)]
    [InlineData("10.1.2.3", false)] // no port
    [InlineData("10.1.2.3:0", false)]
    [InlineData("10.1.2.3:65536", false)]
    [InlineData("user:secret@10.1.2.3:80", false)]
    [InlineData("http://10.1.2.3:80", false)]
    [InlineData("10.1.2.3:80/evil?x=1", false)]
    [InlineData("host name:80", false)]
    [InlineData("-host:80", false)]
    [InlineData("::1:7460", false)] // IPv6 needs its brackets
    public void Only_a_host_and_a_port_in_range_pass_the_check(string server, bool accepted)
    {
        using var log = new LogCapture();
        _world.StartUp();
        int entered = TestLoginScene.EnterCount;
        _world.ReplyVersionCheck(0, new VersionCheckResp { Server = server, Reporter = 1 });
        _world.Step(2);

        if (accepted)
        {
            Assert.True(_world.StepUntil(() => TestLoginScene.EnterCount > entered));
            Assert.Equal(server, _world.Main.gameServerIP);
            return;
        }

        WinConfirmBox box = Assert.IsType<WinConfirmBox>(_world.Window<WinConfirmBox>());
        // A refused address is treated like a failed check: text 203 with one button, and a tap
        // asks the server again.
        Assert.Equal(LangMgr.instance.current.Get(203), box.MessageText);
        Assert.Equal(string.Empty, _world.Main.gameServerIP);
        Assert.Contains(log.Lines, l => l.Line.StartsWith("VersionCheck Server refused", StringComparison.Ordinal));
        // The refused text may carry a password, as in the user:secret row, so it must not reach
        // the log. The length guard keeps an empty address from matching every line.
        Assert.DoesNotContain(log.Lines, l => server.Length > 0 && l.Line.Contains(server, StringComparison.Ordinal));
        box.BtnEnter1!.Tap();
        Assert.Equal(2, _world.Services.VersionChecks);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_reporter_1_keeps_the_viewer_and_the_debug_lines(int reporter, bool on)
    {
        _world.StartUp();
        _world.ReplyVersionCheck(0, new VersionCheckResp { Server = "s:1", Reporter = reporter });
        _world.Step(2);
        // Exactly 1 switches these on; 2 is refused like 0, so the value is not read as a general
        // non-zero flag.
        Assert.Equal(on, Log.IsDebugOn);
        Assert.Equal(on, Log.IsWarningOn);
        Assert.Equal(on, _world.Main.logViewer!.IsOn);
    }

    [Fact]
    public void A_platform_service_failure_shows_its_tip_and_stops()
    {
        using CoreWorld world = new();
        // Must be set before the first step, since SdkInit runs during start-up. The wait below
        // ends at that call, because this start-up never gets as far as the version check.
        world.Services.SdkResult = 3;
        Assert.True(world.StepUntil(() => world.Services.Calls.Contains("SdkInit")));
        UiComponent tip = Assert.IsAssignableFrom<UiComponent>(Assert.Single(world.Stage.Children, c => c.ResourceUrl == "ui://Base/ItemTip"));
        Assert.Equal(LangMgr.instance.current.SdkErrorInfos[3], tip.GetChild("LabelText")!.Text);
        // Gives a version check sent by mistake plenty of frames to show up before the count is
        // read.
        world.Step(100);
        Assert.Equal(0, world.Services.VersionChecks);
    }

    [Fact]
    public void Escape_twice_gives_one_quit_box_whose_ok_quits()
    {
        _world.StartUp();
        _world.Stage.Key(256);
        // Lets the first key press take effect, so the second one meets a quit box that has
        // already been requested.
        _world.Step();
        _world.Stage.Key(256);
        _world.Step(2);
        WinConfirmBoxTop box = Assert.IsType<WinConfirmBoxTop>(_world.Window<WinConfirmBoxTop>());
        Assert.Equal(1, _world.Stage.Children.Count(c => c is WinConfirmBoxTop));
        Assert.Equal(LangMgr.instance.current.QuitWarming, box.MessageText);
        Assert.True(box.BtnCancel!.Visible);
        Assert.False(box.CloseButton!.Visible);
        box.BtnEnter2!.Tap();
        Assert.True(_world.Host.IsQuitRequested);
    }

    [Fact]
    public void ReloadGame_keeps_or_clears_the_login()
    {
        _world.StartUp();
        _world.Host.Preferences.SetString(Main.LoginTokenKey, "tok");
        _world.Main.userLoginToken = "tok";
        _world.Main.userId = 9;
        _world.Services.Connected = true;
        int entered = TestLoginScene.EnterCount;

        // Without clearing, the token survives for the next login, but the user id is reset and
        // the socket closed.
        _world.Main.ReloadGame(false, EnumRetail.None, 0);
        Assert.Equal("tok", _world.Main.userLoginToken);
        Assert.Equal(0, _world.Main.userId);
        Assert.Contains("CloseSocket 跳转登录场景主动断开连接", _world.Services.Calls);
        // Must be checked before the second reload, since Calls keeps growing and that reload adds
        // this entry.
        Assert.DoesNotContain("ClearUserData", _world.Services.Calls);
        Assert.True(_world.StepUntil(() => TestLoginScene.EnterCount > entered));

        // With clearing, the token goes from both memory and the stored preferences, and the given
        // retail and user id are kept for the next login.
        _world.Main.ReloadGame(true, EnumRetail.Guest, 42);
        Assert.Equal("", _world.Main.userLoginToken);
        Assert.False(_world.Host.Preferences.HasKey(Main.LoginTokenKey));
        Assert.Contains("ClearUserData", _world.Services.Calls);
        Assert.Equal(EnumRetail.Guest, _world.Main.userRetail);
        Assert.Equal(42, _world.Main.bindUserId);
    }

    [Fact]
    public void Outside_the_editor_the_stored_token_and_retail_none_are_used()
    {
        using CoreWorld world = new(beforeMain: h => h.Preferences.SetString(Main.LoginTokenKey, "stored"));
        // Set before start-up to show that both values are overwritten: the token by the stored
        // one, the retail by None.
        world.Main.userRetail = EnumRetail.Develop;
        world.Main.userLoginToken = "editor";
        world.StartUp();
        Assert.Equal(EnumRetail.None, world.Main.userRetail);
        Assert.Equal("stored", world.Main.userLoginToken);
    }

    [Fact]
    public void Each_request_is_answered_once()
    {
        _world.StartUp();
        _world.ReplyVersionCheck(202);
        _world.Step(3);
        // The first reply's box is closed by hand, without its button, so no new check is sent. A
        // box seen afterwards could only come from the second reply.
        WinMgr.instance.HideWindow<WinConfirmBox>();
        _world.Step();
        _world.ReplyVersionCheck(202); // a second reply to the same request finds no listener
        _world.Step(4);
        Assert.Null(_world.Window<WinConfirmBox>());
        Assert.Equal(1, _world.Services.VersionChecks);
    }
}

/*
 * Drives the real client through its login flows against a development server: guest sign-up,
 * silent login from a stored token, language and character choices, the development account, and
 * replies carrying errors, warnings or account statuses. Tests click children by name, step the
 * world until a state appears, then check windows, scenes and the stored token. WalkNewGuest is
 * the shared route to the lobby. Tests of a returning player run it in a first LoginWorld, dispose
 * that, and open a second with the same guest id and preference file. A scripted server reply has
 * to be set before the client sends the request it is meant for.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login;

/// <summary>The roads of the login scene, walked by the real client against the development server.</summary>
public sealed class LoginRoadTests : IAsyncLifetime
{
    /// <summary>
    /// Paths handed out by NewPrefs, kept so that DisposeAsync can delete them after the test.
    /// </summary>
    private readonly List<string> _prefs = new();
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        foreach (string path in _prefs)
        {
            // File.Delete does nothing when the file is absent, so a path that no client wrote to
            // does no harm here.
            File.Delete(path);
        }
    }

    /// <summary>A preference file that outlives one start of the client, as the real one does.</summary>
    private string NewPrefs()
    {
        // Only the path is made here, not the file. The random part keeps tests from picking up
        // each other's stored token.
        string path = Path.Combine(Path.GetTempPath(), "zuva-login-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        _prefs.Add(path);
        return path;
    }

    /// <summary>
    /// Each call gives a different guest, so a test that starts the client twice must keep the id
    /// in a variable and pass it to both.
    /// </summary>
    private static string NewGuest() => "guest-" + Guid.NewGuid().ToString("N");

    /// <summary>From the login window through the agreement and role creation to the lobby.</summary>
    private static void WalkNewGuest(LoginWorld world, string nickname)
    {
        // Needs a client with no stored token: one that logs in silently would pass the login
        // window by, and this wait would not be met.
        WinLogin login = world.Await<WinLogin>();
        Assert.False(SceneMgr.instance.IsLoadingShown);
        Assert.False(login.AgreementTicked);
        Assert.True(LoginWorld.Child(login, "BtnGuest").Visible);
        Assert.False(LoginWorld.Child(login, "BtnFacebook").Visible);
        Assert.False(LoginWorld.Child(login, "BtnApple").Visible);

        // Without the tick the guest button opens the agreement and sends nothing.
        world.Click(login, "BtnGuest");
        WinXieYi agreement = world.Await<WinXieYi>();
        // The text comes after the window opens, so its arrival is awaited before the wait mask is
        // checked.
        world.StepUntil(() => agreement.AgreementText.Length > 0, "the agreement text");
        Assert.False(SceneMgr.instance.IsWaitingShown);
        world.Click(agreement, "BtnEnter");
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        Assert.True(login.AgreementTicked);
        // Accepting only sets the tick. The token is still empty, so the first click on the guest
        // button has logged nobody in, and the second click below is what does.
        Assert.Equal(string.Empty, world.Main.userLoginToken);

        world.Click(login, "BtnGuest");
        WinRole role = world.Await<WinRole>();
        world.AwaitScene<SceneRole>();
        UiTextInput input = (UiTextInput)LoginWorld.Child(role, "InputName");
        Assert.NotEqual(string.Empty, input.Text);
        Assert.Equal((int)EnumSexType.Boy, role.Sex);
        // The field comes filled with a suggested name; it is emptied so that the inserted
        // nickname is all that is sent.
        input.Text = string.Empty;
        input.InsertText(nickname);
        world.Click(role, "BtnStart");
        world.AwaitScene<SceneMain>();
    }

    [Fact]
    public async Task A_new_guest_walks_to_the_lobby_and_the_next_start_logs_in_silently()
    {
        string guest = NewGuest();
        string prefs;
        string token;
        // The capture opens before the client and closes after it, so the token search below also
        // covers lines logged during start and login.
        using (LogCapture log = new())
        using (LoginWorld first = new(_server, guest, NewPrefs()))
        {
            WalkNewGuest(first, "小明同学");
            token = first.Main.userLoginToken;
            Assert.NotEqual(string.Empty, token);

            // The token is a credential: in no log line and nowhere on screen.
            Assert.DoesNotContain(log.Lines, l => l.Line.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(token, new UiAutomation(first.Stage).Dump(), StringComparison.Ordinal);
            Assert.Equal(token, first.StoredToken);
            Assert.False(first.Main.isTester);
            prefs = first.PrefsPath;
            Assert.False(File.ReadAllText(prefs).Contains(guest, StringComparison.Ordinal), "the guest id is not the token");
        }

        // Asks the server for the name, so the check does not rest on what the client shows.
        Assert.Equal("小明同学", (await _server.Control.GetPlayerAsync(await FindUser("小明同学")))!.NickName);

        using LoginWorld second = new(_server, guest, prefs);
        bool loginShown = false;
        second.StepUntil(() =>
        {
            // Sampled on each step and kept once true, so a login window that shows only briefly
            // is still caught; a single look at the end would miss it.
            loginShown |= WinMgr.instance.IsShowing<WinLogin>();
            return second.Scene is SceneMain && !SceneMgr.instance.IsLoadingShown;
        }, "the silent login");
        Assert.False(loginShown);
        Assert.Equal(token, second.Main.userLoginToken);
    }

    [Fact]
    public async Task Refusing_the_agreement_clears_the_tick_and_a_second_show_of_the_login_window_clears_it_too()
    {
        using LoginWorld world = new(_server, NewGuest());
        // The delay holds the agreement text back long enough for the cancel click to come first,
        // which is the case checked below.
        await _server.Control.ScriptDelayAsync(ActionType.RichText, TimeSpan.FromMilliseconds(300));
        WinLogin login = world.Await<WinLogin>();
        world.Click(login, "BtnSelect");
        Assert.True(login.AgreementTicked);
        world.Click(login, "BtnXieYi");
        WinXieYi agreement = world.Await<WinXieYi>();
        world.Click(agreement, "BtnCancel");
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        Assert.False(login.AgreementTicked);

        // Refused before its text came, the agreement takes its wait mask with it: the login window takes taps again.
        Assert.False(SceneMgr.instance.IsWaitingShown);
        // Ticked again before the reload, so the cleared tick at the end comes from the new show
        // and not from the earlier refusal.
        world.Click(login, "BtnSelect");
        world.Main.ReloadGame(false, EnumRetail.None, 0);
        // The old window may still be found for a while after the reload. Comparing references
        // makes the wait end only on a new, showing instance.
        world.StepUntil(() => WinMgr.instance.GetWindow<WinLogin>() is { } again && again != login && again.isShowing, "the login window again");
        Assert.False(world.Window<WinLogin>()!.AgreementTicked);
    }

    [Fact]
    public void The_language_buttons_store_the_choice_and_relabel_the_open_window()
    {
        using LoginWorld world = new(_server, NewGuest());
        WinLogin login = world.Await<WinLogin>();

        // The client starts in English here (no system language); each button changes it once.
        Assert.Equal(EnumLangType.English, LangMgr.instance.currentLangType);
        foreach ((string button, EnumLangType lang, string suffix) in new[] { ("BtnLangZh", EnumLangType.Chinese, "_1"), ("BtnLangEn", EnumLangType.English, "_2") })
        {
            world.Click(login, button);
            // The icon's ending tells the languages apart: BtnLangZh must lead to "_1" and
            // BtnLangEn to "_2". Once it has changed, the current language, the stored number and
            // the warning label are checked to agree with it.
            world.StepUntil(() => ((UiButton)LoginWorld.Child(login, "BtnGuest")).Icon.EndsWith(suffix, StringComparison.Ordinal), "the relabelled guest button");
            Assert.Equal(lang, LangMgr.instance.currentLangType);
            Assert.Equal((int)lang, LangMgr.instance.Preferences.GetInt(LangMgr.LangTypeKey, 0));
            Assert.Equal(LangMgr.instance.current.GameWarming, LoginWorld.Child(login, "LabelWarming").Text);
        }
    }

    [Fact]
    public void Switching_sex_redresses_the_character_in_the_default_outfit_each_time()
    {
        using LoginWorld world = new(_server, NewGuest());
        WinLogin login = world.Await<WinLogin>();
        world.Click(login, "BtnSelect");
        world.Click(login, "BtnGuest");
        WinRole role = world.Await<WinRole>();
        // The window starts on the boy, so each of these clicks is a real change, and the last one
        // shows that a sex already worn once can be put on again.
        foreach ((string button, int sex) in new[] { ("BtnGirl", 2), ("BtnBoy", 1), ("BtnGirl", 2) })
        {
            world.Click(role, button);
            Assert.Equal(sex, role.Sex);
            Assert.Equal(sex, role.ModelSex);
            // The outfit is compared as ordered pairs right after the click, so a part left over
            // from the other sex fails here, before the wait for the model.
            Assert.Equal(RoleOutfit.For(sex).Select(p => (p.Type, p.Value)), role.ModelParts.Select(p => (p.Type, p.Value)));
            world.StepUntil(() => role.IsModelShown, "the dressed character");
            AssertDressedAs(role, sex);
        }

        // Dragging across the character turns it.
        UiObject model = LoginWorld.Child(role, "ComModel");
        Quaternion before = role.Body!.transform!.LocalRotation;
        Vector2 centre = model.LocalToStage(new Vector2(model.Width / 2, model.Height / 2));
        world.Stage.PointerDown(centre);
        world.Stage.PointerMove(centre + new Vector2(80, 0));
        world.Stage.PointerUp(centre + new Vector2(80, 0));
        // For unit quaternions the dot product is the cosine of half the angle between them, and
        // its sign carries no meaning, hence Abs. Below 0.99 means a turn of more than about 16
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, role.Body.transform.LocalRotation)) < 0.99f, "the drag did not turn the character");

        // A name that is too wide is refused locally: the window stays and nothing is sent.
        UiTextInput input = (UiTextInput)LoginWorld.Child(role, "InputName");
        // Six Chinese characters are too wide, while the four of 小明同学 are accepted in the walk to
        // the lobby.
        input.Text = "小明同学好呀";
        world.Click(role, "BtnStart");
        Assert.False(SceneMgr.instance.IsWaitingShown);
        // A few more steps give the window time to close if the name had been accepted after all.
        world.Host.Step(5);
        Assert.True(WinMgr.instance.IsShowing<WinRole>());
    }

    [Theory]
    [InlineData(new[] { "BtnGirl", "BtnBoy" }, 1)]
    [InlineData(new[] { "BtnGirl", "BtnBoy", "BtnGirl" }, 2)]
    public void Switching_sex_quickly_leaves_one_character_of_the_last_sex(string[] clicks, int last)
    {
        using LoginWorld world = new(_server, NewGuest());
        WinLogin login = world.Await<WinLogin>();
        world.Click(login, "BtnSelect");
        world.Click(login, "BtnGuest");
        WinRole role = world.Await<WinRole>();
        foreach (string button in clicks)
        {
            // No step is taken between clicks, so a later choice can arrive while an earlier
            // character is still being loaded.
            world.Click(role, button);
        }

        world.StepUntil(() => role.IsModelShown, "the dressed character");
        // The extra steps let a late load for an earlier click finish, so that a second character
        // would show up in the counts below.
        world.Host.Step(10);
        AssertDressedAs(role, last);
        // Expects one holder with one child. A character left from an earlier click would raise
        // one of the two counts. The root is kept in a variable because it is checked again after
        // the window is gone.
        GameObject holders = BodyServices.shared!.HolderRoot;
        Assert.Single(holders.Children);
        Assert.Single(holders.Children[0].Children);

        // Leaving the window removes the character with it.
        WinMgr.instance.HideWindow<WinRole>();
        world.StepUntil(() => holders.Children.Count == 0, "the character removed with the window");
    }

    [Fact]
    public async Task A_failed_agreement_text_shows_its_error_tip_and_both_buttons_still_work()
    {
        // Scripted before the client starts, so the agreement's first request for its text already
        // meets error 109.
        await _server.Control.ScriptErrorAsync(ActionType.RichText, 109);
        using LoginWorld world = new(_server, NewGuest());
        WinLogin login = world.Await<WinLogin>();
        world.Click(login, "BtnXieYi");
        WinXieYi agreement = world.Await<WinXieYi>();
        world.StepUntil(() => world.LastTip() == LangMgr.instance.current.Get(109), "the error tip");
        Assert.Equal(string.Empty, agreement.AgreementText);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        // The agreement can be accepted without its text: the button still closes the window and
        // sets the tick.
        world.Click(agreement, "BtnEnter");
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        Assert.True(login.AgreementTicked);
    }

    [Fact]
    public void The_development_account_logs_in_and_its_token_is_never_stored_or_reused()
    {
        const string account = "dev-account-7";
        using LoginWorld world = new(_server, NewGuest(), account: account);
        // With an account given, the client reaches role creation without a click on the login
        // window or the agreement.
        world.Await<WinRole>();
        Assert.NotEqual(account, world.Main.userLoginToken);
        // What is stored is the token the login produced. The account name differs from it and
        // must not appear anywhere in the preference file.
        Assert.Equal(world.Main.userLoginToken, world.StoredToken);
        Assert.False(File.ReadAllText(world.PrefsPath).Contains(account, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_development_login_answered_with_a_warning_does_not_send_the_account_on_as_a_login_token()
    {
        const string account = "dev-account-warned";
        // The server never answers the development login; the reply comes as a warning instead.
        await _server.Control.ScriptNoReplyAsync(ActionType.RetailLogin);
        using LoginWorld world = new(_server, NewGuest(), account: account);
        world.StepUntil(() => world.Scene is SceneLogin, "the login scene");
        // The reply is handed straight to the handler. Its code is Success, so only the filled
        // Warming text can turn the login away; the client must show it and return to the login
        // window with no token and no retail choice.
        SceneLogin.DoRetailLogin(ErrorCode.Success, new RetailLoginResp { Warming = "维护中" });
        Assert.Equal("维护中", world.ConfirmOk());
        world.Await<WinLogin>();
        Assert.Equal(string.Empty, world.Main.userLoginToken);
        Assert.Equal(EnumRetail.None, world.Main.userRetail);
    }

    /// <summary>
    /// Each row is an error code and whether it clears the stored token: 103, 113 and 114 do, 101
    /// and 202 leave it.
    /// </summary>
    public static TheoryData<int, bool> AccountLoginErrors => new()
    {
        { 103, true },
        { 113, true },
        { 114, true },
        { 101, false },
        { 202, false },
    };

    [Theory]
    [MemberData(nameof(AccountLoginErrors))]
    public async Task An_account_login_error_returns_to_login_and_only_some_codes_clear_the_stored_token(int code, bool clears)
    {
        string guest = NewGuest();
        string prefs;
        using (LoginWorld first = new(_server, guest, NewPrefs()))
        {
            WalkNewGuest(first, "Alice");
            prefs = first.PrefsPath;
        }

        // Set once the first client is gone, so its walk is untouched and the error meets the
        // silent login of the second.
        await _server.Control.ScriptErrorAsync(ActionType.AccountLogin, code);
        using LoginWorld second = new(_server, guest, prefs);
        // Read before the client is stepped to the error message, since some of the codes empty
        // the stored value afterwards.
        string token = second.StoredToken;
        string shown = second.ConfirmOk();
        Assert.Equal(LangMgr.instance.current.Get(code), shown);
        if (clears)
        {
            second.Await<WinLogin>();
            Assert.Equal(string.Empty, second.StoredToken);
            Assert.Equal(string.Empty, second.Main.userLoginToken);
        }
        else
        {
            // The token is kept, so the return to login logs in silently again, this time with success.
            second.AwaitScene<SceneMain>();
            // The same token as before shows that the error did not cost the player the stored
            // login.
            Assert.Equal(token, second.StoredToken);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public async Task The_account_status_decides_ban_and_tester(int status, bool tester)
    {
        string guest = NewGuest();
        string prefs;
        int userId;
        using (LoginWorld first = new(_server, guest, NewPrefs()))
        {
            WalkNewGuest(first, "Bob");
            prefs = first.PrefsPath;
            // The server's control calls take a user id, so it is looked up by nickname once the
            // walk has created the player.
            userId = await FindUser("Bob");
        }

        // Changed between the two starts, so the second login is the one that meets the new
        // status. Status 1 is refused with a message and loses its token; 3 enters the lobby as a
        // tester; 4 enters as an ordinary player.
        await _server.Control.SetAccountStatusAsync(userId, status);
        using LoginWorld second = new(_server, guest, prefs);
        if (status == 1)
        {
            string shown = second.ConfirmOk();
            Assert.Equal(LangMgr.instance.current.AccountFenJin, shown);
            second.Await<WinLogin>();
            Assert.Equal(string.Empty, second.StoredToken);
            return;
        }

        second.AwaitScene<SceneMain>();
        Assert.Equal(tester, second.Main.isTester);
    }

    private async Task<int> FindUser(string nickname)
    {
        // Tries ids 100001 to 100099 in order and returns the first whose nickname matches. Ids
        // without a player give null and are passed over; with no match at all the method throws,
        // so a caller never gets a made-up id.
        for (int id = 100001; id < 100100; id++)
        {
            if (await _server.Control.GetPlayerAsync(id) is { } record && record.NickName == nickname)
            {
                return id;
            }
        }

        throw new InvalidOperationException("no player " + nickname);
    }

    private static void AssertDressedAs(WinRole role, int sex)
    {
        // Fails on a null body too, so callers wait for IsModelShown first.
        Body body = Assert.IsType<Body>(role.Body);
        Assert.Equal((EnumSexType)sex, body.sexType);
        // Only values above zero are compared, on both sides and in order, so empty slots do not
        // count but a wrong or extra part does.
        Assert.Equal(RoleOutfit.For(sex).Where(p => p.Value > 0).Select(p => p.Value), body.GetIds().Where(v => v > 0));
        Assert.NotNull(body.wrapper);
        // The loading icon must be hidden once the character stands in its place.
        Assert.False(((UiComponent)LoginWorld.Child(role, "ComModel")).GetChild("loaderIcon")!.Visible);
    }
}

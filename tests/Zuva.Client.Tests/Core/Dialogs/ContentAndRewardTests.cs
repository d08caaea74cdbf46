/*
 * Checks the content window, the reward result window, the title reward window and the level-up
 * window against a simulated client. The constructor starts a CoreWorld, fixes the language to
 * Chinese and clears the recorded service calls, so each test sees only its own requests. A test
 * opens a window, steps the world so that queued events and window loading take effect, then reads
 * the window's icons, texts and rows. Server replies are imitated by posting a NetPackage on the
 * event bus under the key of its action.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Core.Dialogs;

public sealed class ContentAndRewardTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public ContentAndRewardTests()
    {
        // Start-up comes first because the language change and the cleared call list both build on
        // the running world. Image names in these tests end in _1 because the language is Chinese.
        _world.StartUp();
        LangMgr.instance.Change(EnumLangType.Chinese, false, false);
        _world.Services.Calls.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The window isn't up when ShowWindow returns, so this steps until it is showing and fails the
    /// test if that doesn't happen. Only then is the returned window non-null.
    /// </summary>
    private WinContent ShowContent(object? param)
    {
        WinMgr.instance.ShowWindow<WinContent>(param);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinContent>()));
        return _world.Window<WinContent>()!;
    }

    private int TipsOnStage => _world.Stage.Children.Count(c => c.ResourceUrl == "ui://Base/ItemTip");

    /// <summary>
    /// Each row holds the parameter, the title image without its language suffix, and the one call
    /// expected. A room's request number follows its game type: 1 asks for text 11 and 2 for text
    /// 12, while a race passes its own id.
    /// </summary>
    public static TheoryData<object, string, string?> ContentRequests => new()
    {
        { EnumContentType.CustomerService, "title_description", "SendRichText 6" },
        { new RoomInfo { GameType = 2 }, "title_rule", "SendRichText 12" },
        { new RoomInfo { GameType = 1 }, "title_rule", "SendRichText 11" },
        { new RaceInfo { RaceId = 7 }, "title_rule", "SendRaceText 7" },
    };

    [Theory]
    [MemberData(nameof(ContentRequests))]
    public void Requested_texts_show_the_wait_mask_until_the_reply(object param, string title, string? request)
    {
        WinContent win = ShowContent(param);
        Assert.Equal($"ui://Base/{title}_1", win.FrameIcon);
        Assert.Equal(new[] { request }, _world.Services.Calls);
        Assert.True(SceneMgr.instance.IsWaitingShown);

        // The reply carries Type 99, which no request used, so the test also pins that the window
        // shows the text whatever type comes back.
        NetPackage reply = new(ActionType.RichText, 0) { BodyBuffer = new RichTextResp { Type = 99, Text = "rules [color=#FF0000]here[/color]" }.ToByteArray() };
        // Dispatching only queues the reply; the step after it delivers it, drops the mask and
        // fills the text.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.RichText), reply, null);
        _world.Step();
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.Equal("rules [color=#FF0000]here[/color]", win.ContentText);
    }

    [Fact]
    public void A_notice_string_shows_at_once_without_a_request()
    {
        WinContent win = ShowContent("notice text");
        Assert.Equal("ui://Base/title_notice_1", win.FrameIcon);
        Assert.Equal("notice text", win.ContentText);
        Assert.Empty(_world.Services.Calls);
        Assert.False(SceneMgr.instance.IsWaitingShown);
    }

    /// <summary>
    /// 0 and 3 lie just outside the game types 1 and 2 that have a rule text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_room_of_another_game_type_gets_the_parameter_error_tip(int gameType)
    {
        ShowContent(new RoomInfo { GameType = gameType });
        Assert.Empty(_world.Services.Calls);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.Equal(1, TipsOnStage);
    }

    [Fact]
    public void A_failed_reply_drops_the_mask_shows_its_tip_and_leaves_the_text_empty()
    {
        WinContent win = ShowContent(EnumContentType.CustomerService);
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.RichText), new NetPackage(ActionType.RichText, 0) { ErrorCode = 202 }, null);
        _world.Step();
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.Equal("", win.ContentText);
        Assert.Equal(1, TipsOnStage);

        WinMgr.instance.HideWindow<WinContent>();
        _world.Step();
        // The same failure is posted after the window was hidden. The tip from the first failure
        // is still on stage, so a count of 1 means that no second tip was added; a listener left
        // behind would make it 2.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.RichText), new NetPackage(ActionType.RichText, 0) { ErrorCode = 202 }, null);
        _world.Step(); // no longer listening
        Assert.Equal(1, TipsOnStage);
    }

    [Fact]
    public void ShowReward_lists_one_gold_row_and_an_empty_list_shows_nothing()
    {
        // The reward window sits under the loading display, which a player's tap cannot pass.
        _world.PastLoading();
        // An empty list and null must both be accepted without opening a window.
        WinRewardResult.ShowRewards(new List<RewardInfo>());
        WinRewardResult.ShowRewards(null);
        _world.Step(2);
        Assert.Null(_world.Window<WinRewardResult>());

        // Zero and negative amounts are kept and printed as they are, and types without an icon of
        // their own fall back to a shared one: -1 shows icon_2 and 150 shows icon_100.
        WinRewardResult.ShowRewards(new List<RewardInfo> { new() { Type = -1, Num = 0 }, new() { Type = 150, Num = -3 } });
        WinRewardResult.ShowReward(2, 500); // the first window is on screen: this list is lost
        _world.Step(3);
        WinRewardResult win = _world.Window<WinRewardResult>()!;
        Assert.Equal("ui://Base/text_confirm_1", win.EnterButton!.Icon);
        Assert.Equal("ui://Base/title_congrcdulcdions_1", win.TitleLoader!.Url);
        List<ItemRewardResult> rows = win.RewardList!.Items.Cast<ItemRewardResult>().ToList();
        Assert.Equal(2, rows.Count);
        // Only the icon falls back; the name is still looked up with the raw type -1.
        Assert.Equal(("ui://Base/icon_2", "0", LangMgr.instance.current.GetPropTitle(-1)), (rows[0].IconUrl, rows[0].NumText, rows[0].NameText));
        Assert.Equal(("ui://Base/icon_100", "-3"), (rows[1].IconUrl, rows[1].NumText));

        // Confirming closes the window, which is what lets the next ShowReward open a new one with
        // its single row.
        win.EnterButton.Tap();
        _world.Step();
        Assert.Null(_world.Window<WinRewardResult>());
        WinRewardResult.ShowReward(2, 500);
        _world.Step(2);
        ItemRewardResult row = _world.Window<WinRewardResult>()!.RewardList!.Items.Cast<ItemRewardResult>().Single();
        Assert.Equal(("ui://Base/icon_2", "500", LangMgr.instance.current.GetPropTitle(2)), (row.IconUrl, row.NumText, row.NameText));
    }

    [Fact]
    public void The_title_window_shows_the_prop_and_the_task_that_earned_it()
    {
        WinMgr.instance.ShowWindow<WinRewardTltie>(new MoneyData { Type = 905, Delta = 3, Num = 10 });
        _world.Step(2);
        WinRewardTltie win = _world.Window<WinRewardTltie>()!;
        Assert.Equal("ui://Base/icon_905", win.IconUrl);
        Assert.Equal(LangMgr.instance.current.GetPropTitle(905), win.NameText);
        // Delta is used here as the task's id and Num as the number put into its title, so the
        // expected text is the title of task 3 formatted with 10.
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.GetTaskTitle(3), 10), win.TaskText);
    }

    [Fact]
    public void The_level_window_follows_a_language_change_except_for_its_level_line()
    {
        WinMgr.instance.ShowWindow<WinLvUp>(new UpLevelData { UpLv = 5, Rewards = { new RewardInfo { Type = 2, Num = 1 }, new RewardInfo { Type = 1, Num = 2 } } });
        _world.Step(2);
        WinLvUp win = _world.Window<WinLvUp>()!;
        // The line is built while Chinese is current and compared again after the switch to
        // English, which proves that the level text isn't rebuilt while the button and title
        // images change to _2.
        string line = LangFormat.Format(LangMgr.instance.current.UserLvUpHint, 5);
        Assert.Equal(line, win.LevelText);
        Assert.Equal(2, win.RewardList!.Items.Count);

        LangMgr.instance.Change(EnumLangType.English, false, true);
        _world.Step();
        Assert.Equal("ui://Base/text_confirm_2", win.EnterButton!.Icon);
        Assert.Equal("ui://Base/title_congrcdulcdions_2", win.TitleLoader!.Url);
        Assert.Equal(line, win.LevelText);
    }
}

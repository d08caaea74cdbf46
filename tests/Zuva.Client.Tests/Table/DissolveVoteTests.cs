/*
 * Tests the dissolution vote window inside a SettleWorld, without a server: a test opens the
 * window on a hand-built vote, clicks buttons or delivers messages, steps frames, and reads rows,
 * texts, tips and sent messages. Rows follow the order of the voters given to Show, so tests find
 * the own row by its index. The reply to RoomOpDissolve only ends the wait, while
 * RoomOpDissolveEvent carries a cast vote and changes a row. xunit builds a new instance for each
 * case, so no vote or sent message carries over.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

using static Zuva.Client.Tests.Table.Support.SettleData;

namespace Zuva.Client.Tests.Table;

/// <summary>The dissolution vote window with canned votes and pushes.</summary>
public sealed class DissolveVoteTests : IDisposable
{
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Leaving the action out gives a voter who has not voted yet; the message holds the action as
    /// a plain number, hence the cast.
    /// </summary>
    private static RoomOpDissolveResp Voter(int userId, EnumRoomApplyStatus action = EnumRoomApplyStatus.None) =>
        new() { UserId = userId, Action = (int)action, NickName = "玩家" + userId };

    /// <summary>
    /// The asker is passed only as an id and gets a row only if it is also among the voters.
    /// </summary>
    private WinRoomDissolve Show(int asker, int second, params RoomOpDissolveResp[] voters)
    {
        RoomApplyDissolveResp vote = new() { UserId = asker, Second = second };
        vote.Players.Add(voters);
        return _world.Show<WinRoomDissolve>(vote);
    }

    private static UiTextField Time(WinBase win) => (UiTextField)win.contentPane!.GetChild("LabelTime")!;

    [Fact]
    public void Rows_show_the_asker_the_cast_votes_and_the_own_buttons()
    {
        WinRoomDissolve win = Show(2002, 60, Voter(2002, EnumRoomApplyStatus.Agree), Voter(OwnId), Voter(2003, EnumRoomApplyStatus.Refuse), Voter(2004));
        TextList texts = LangMgr.instance.current.RoomApplyDissolveActions;
        List<ItemPlayerDissolve> rows = win.Rows.ToList();

        // The asker's row shows text 0 even though its action is Agree, the own open row has no
        // text, a refusal shows text 2, and another player who has not voted shows text 3.
        Assert.Equal([texts[0], "", texts[2], texts[3]], rows.Select(r => r.Desc));
        Assert.Equal([false, true, false, false], rows.Select(r => r.CanVote));
        Assert.Equal("ui://RoomZV/btn_agree_text_1", ((UiButton)rows[1].GetChild("BtnEnter")!).Icon);
        Assert.Equal("ui://RoomZV/title_dissolve_1", ((UiLabel)win.contentPane!.GetChild("frame")!).Icon);
        // The countdown shows one second less than the vote was given, so 60 opens at 59.
        Assert.Contains("[color=#ff4040]59[/color]", Time(win).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_asker_sees_the_question_on_its_own_row_and_no_buttons()
    {
        WinRoomDissolve win = Show(OwnId, 60, Voter(OwnId), Voter(2002));
        Assert.Equal((LangMgr.instance.current.RoomApplyDissolveActions[0], false), (win.Rows.First().Desc, win.Rows.First().CanVote));
    }

    [Theory]
    [InlineData("BtnEnter", EnumRoomApplyStatus.Agree)]
    [InlineData("BtnCancel", EnumRoomApplyStatus.Refuse)]
    public void A_vote_is_sent_under_the_wait_mask_and_shows_when_its_push_comes(string button, EnumRoomApplyStatus action)
    {
        WinRoomDissolve win = Show(2002, 60, Voter(2002), Voter(OwnId));
        ItemPlayerDissolve own = win.Rows.ElementAt(1);
        _world.World.Click(own.GetChild(button)!);
        Assert.True(SceneMgr.instance.IsWaitingShown);
        (int sent, byte[] body, _) = Assert.Single(_world.Sent.Items);
        // The vote travels as a ParamReq whose ParamNum is the number of the chosen action.
        Assert.Equal((ActionType.RoomOpDissolve, (int)action), (sent, ParamReq.Parser.ParseFrom(body).ParamNum));

        _world.Deliver(ActionType.RoomOpDissolve, null);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.True(own.CanVote); // only the vote push changes the row

        _world.Deliver(ActionType.RoomOpDissolveEvent, Voter(OwnId, action), errorCode: 5);
        Assert.True(own.CanVote); // a push with an error is not a vote
        _world.Deliver(ActionType.RoomOpDissolveEvent, Voter(OwnId, action));
        Assert.Equal((LangMgr.instance.current.RoomApplyDissolveActions[(int)action], false), (own.Desc, own.CanVote));
    }

    [Fact]
    public void A_refused_vote_shows_its_tip_and_keeps_the_buttons()
    {
        WinRoomDissolve win = Show(2002, 60, Voter(2002), Voter(OwnId));
        _world.World.Click(win.Rows.ElementAt(1).GetChild("BtnEnter")!);
        // The error code makes the reply a refusal: one tip appears and the row stays open, so the
        // player can vote again.
        _world.Deliver(ActionType.RoomOpDissolve, null, errorCode: 202);
        Assert.Equal(1, _world.Tips);
        Assert.True(win.Rows.ElementAt(1).CanVote);
    }

    /// <summary>
    /// The second value is the index of the expected text, or null for no tip. Result -1 uses text
    /// 0, while 0 and the unknown 5 have no text but still close the window.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, null)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, null)]
    public void A_result_shows_its_tip_and_closes_the_window(int result, int? text)
    {
        Show(2002, 60, Voter(2002), Voter(OwnId));
        Assert.Equal(text is null ? null : LangMgr.instance.current.RoomApplyDissolveResults[text.Value], WinRoomDissolve.ResultText(result));

        _world.Deliver(ActionType.RoomDissolveResultEvent, new RoomDissolveResultResp { Result = result });
        _world.World.Step(2);
        Assert.Equal(text is null ? 0 : 1, _world.Tips);
        Assert.Null(_world.World.Window<WinRoomDissolve>());
    }

    /// <summary>
    /// As the display is one less than the given seconds, 1 would already read 0, so the label
    /// stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_vote_of_a_second_or_less_shows_no_countdown(int second)
    {
        WinRoomDissolve win = Show(2002, second, Voter(2002), Voter(OwnId));
        Assert.False(Time(win).Visible);
    }

    [Fact]
    public void The_countdown_runs_down_and_hides_without_sending()
    {
        WinRoomDissolve win = Show(2002, 4, Voter(2002), Voter(OwnId));
        Assert.Contains("[color=#ff4040]3[/color]", Time(win).Text, StringComparison.Ordinal);
        // From the 3 on display, three seconds at 30 frames each are 90 frames, with 3 to spare.
        _world.World.Step((3 * 30) + 3);
        Assert.False(Time(win).Visible);
        Assert.Empty(_world.Sent.Items);
        // Running out of time neither votes nor closes the window; a result push does the closing.
        Assert.NotNull(_world.World.Window<WinRoomDissolve>());
    }

    [Fact]
    public void A_vote_announced_again_brings_the_open_window_forward_without_rebuilding_it()
    {
        WinRoomDissolve win = Show(2002, 60, Voter(2002), Voter(OwnId));
        ItemPlayerDissolve first = win.Rows.First();
        _world.Deliver(ActionType.RoomOpDissolveEvent, Voter(OwnId, EnumRoomApplyStatus.Agree));
        // This second vote lists the own player as not having voted. If its data were used, the
        // row would get its buttons back and the last assertion would fail.
        WinMgr.instance.ShowWindow<WinRoomDissolve>(new RoomApplyDissolveResp { UserId = 2002, Second = 60, Players = { Voter(2002), Voter(OwnId) } });
        _world.World.Step(2);
        Assert.Same(first, win.Rows.First());
        Assert.False(win.Rows.ElementAt(1).CanVote);
    }
}

/*
 * Checks the broadcast window from its opening to its links, with a player logged in on a
 * development server. Open shows the window and waits for its history, Type fills the input, and
 * Send clicks through the confirmations and collects their texts. A new player has three horns and
 * 100 diamonds, and the counts and balances expected here are worked out from those. Pushes are
 * sent through the server's Control, while odd replies and link clicks are passed directly to the
 * window's own methods.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The broadcast horn against the development server: opening and closing, the width rule, the paid send, pushes and links.</summary>
public sealed class WinSmallHornTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static WinSmallHorn Open(LoginWorld world, string? share = null)
    {
        WinMgr.instance.ShowWindow(typeof(WinSmallHorn), share, false, null);
        WinSmallHorn horn = world.Await<WinSmallHorn>();
        // The horn count text is empty until the history reply has been read, so waiting for it as
        // well as for the mask ensures that the history is there.
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && horn.hornCountText.Length > 0, "the history");
        return horn;
    }

    private static void Type(WinSmallHorn horn, string text) => ((UiTextInput)horn.contentPane!.GetChild("inputText")!).Text = text;

    /// <summary>Sends what the window holds through both confirmations it asks for, and returns their texts.</summary>
    private static List<string> Send(LoginWorld world, WinSmallHorn horn, int confirmations = 1)
    {
        world.Click(horn, "btnSend");
        var asked = new List<string>();
        for (int i = 0; i < confirmations; i++)
        {
            asked.Add(world.ConfirmOk());
            // After the last confirmation the wait ends when the mask and the box are both gone.
            // When another one is expected it also ends as soon as a box is showing, since that
            // box is the server's answer and would otherwise keep the first condition false.
            world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && !WinMgr.instance.IsShowing<WinConfirmBox>() || (i + 1 < confirmations && WinMgr.instance.IsShowing<WinConfirmBox>()), "the reply");
        }

        return asked;
    }

    [Fact]
    public async Task Opening_tells_the_server_and_shows_the_history_and_closing_tells_it_and_drops_the_listeners()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        long mark = await LobbyRoad.LogMark(_server);
        // The listeners are counted before the window opens, so the same count after closing
        // proves that the window removed those it had added.
        int before = EventMgr.instance.CountListeners(ActionCatalogue.EventKey(ActionType.SmallhornEvent));
        world.Click(world.Window<WinMain>()!.Element("BtnChat")!);
        WinSmallHorn horn = world.Await<WinSmallHorn>();
        world.StepUntil(() => horn.hornCountText.Length > 0, "the history");
        Assert.Equal(LangFormat.Format(LangMgr.instance.current.SmallHornNum, 3), horn.hornCountText);
        Assert.Contains("[url=win:Private]", horn.historyText, StringComparison.Ordinal);
        Assert.True(horn.inputShown);

        await _server.Control.BroadcastAsync((int)EnumSmallHornType.SystemMsg, "[color=#FF0000]maintenance at noon[/color]");
        world.StepUntil(() => horn.historyText.Contains("maintenance at noon", StringComparison.Ordinal), "the pushed notice");
        // The colour tags of a system notice reach the history unescaped, after a full-width colon
        // and with a line break at the end.
        Assert.Contains("：[color=#FF0000]maintenance at noon[/color]\n", horn.historyText, StringComparison.Ordinal);

        world.Click(horn, "BtnClose");
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinSmallHorn>(), "the close");
        world.Step(5);
        Assert.Equal(before, EventMgr.instance.CountListeners(ActionCatalogue.EventKey(ActionType.SmallhornEvent)));
        // Online, then Offline once the window has gone; the request reaches the server a moment later.
        int heard = 0;
        // The closing request is sent without anything visible to wait for, so the log is read
        // repeatedly, up to 100 times with three steps between readings. Opening and closing both
        // use SmallhornList, hence the 2.
        for (int i = 0; i < 100 && heard < 2; i++)
        {
            world.Step(3);
            heard = (await LobbyRoad.SocketActions(_server, mark)).Count(a => a == ActionType.SmallhornList);
        }

        Assert.Equal(2, heard);
    }

    /// <summary>
    /// The four rows sit on either side of the limit: 99 letters pass and 100 do not, while 49
    /// Chinese characters count 98 and pass and 50 count 100 and do not.
    /// </summary>
    [Theory]
    [InlineData(99, false, true)]
    [InlineData(100, false, false)]
    [InlineData(49, true, true)]
    [InlineData(50, true, false)]
    public async Task A_typed_message_must_be_narrower_than_100_where_a_chinese_character_counts_two(int length, bool chinese, bool sent)
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        WinSmallHorn horn = Open(world);
        Type(horn, new string(chinese ? '好' : 'a', length));
        world.Click(horn, "btnSend");
        world.Step(2);
        if (sent)
        {
            world.ConfirmOk();
            // The horn count falling from 3 to 2 shows that the server accepted the message and
            // took one horn for it.
            world.StepUntil(() => horn.hornCountText == LangFormat.Format(LangMgr.instance.current.SmallHornNum, 2), "the sent message");
        }
        else
        {
            Assert.False(WinMgr.instance.IsShowing<WinConfirmBox>());
            Assert.Equal(LangMgr.instance.current.SmallHornInputPrompt, world.LastTip());
        }
    }

    [Fact]
    public async Task A_shared_text_of_any_length_goes_once_and_then_the_free_input_shows()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        // The text is far wider than 100, so it would be refused if typed. It is accepted because
        // it came as the window's share data.
        string share = "Room " + new string('x', 180) + " [url=event:RoomId_123456][color=#12A516][u]123456[/u][/color][/url]";
        WinSmallHorn horn = Open(world, share);
        Assert.False(horn.inputShown);
        Assert.Equal(share, horn.GetInputText());
        Send(world, horn);
        world.StepUntil(() => horn.inputShown, "the free input");
        Assert.Equal(string.Empty, horn.GetInputText());
        // The shared text is dropped once sent, so a second click on the send button has nothing
        // left to repeat.
        Assert.Equal(string.Empty, horn.shareText);
        Assert.Contains("[url=event:RoomId_123456]", horn.historyText, StringComparison.Ordinal);
    }

    [Fact]
    public async Task With_no_horn_left_the_price_is_asked_after_the_horn_and_paid_in_diamonds()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        WinSmallHorn horn = Open(world);
        // Uses up the three free horns; each send needs one confirmation, and the next message is
        // the first to cost diamonds.
        for (int i = 0; i < 3; i++)
        {
            Type(horn, "message " + i);
            Send(world, horn);
        }

        Type(horn, "paid message");
        // Two confirmations are expected: the first asks to spend one horn, and the second names
        // the price of 5 diamonds because none is left. The 95 checked below is 100 less that
        // price.
        List<string> asked = Send(world, horn, 2);
        LangBase lang = LangMgr.instance.current;
        Assert.Equal(LangFormat.Format(lang.SmallHornSendText, 1), asked[0]);
        Assert.Equal(LangFormat.Format(lang.SmallHornCostSendText, 5, lang.GetPropTitle((int)EnumPropType.Diamond)), asked[1]);
        world.StepUntil(() => horn.historyText.Contains("paid message", StringComparison.Ordinal), "the paid message");
        Assert.Equal(95, (await _server.Control.GetPlayerAsync(world.Main.userId))!.Diamond);
    }

    [Fact]
    public async Task A_reply_with_a_negative_horn_count_leaves_the_window_empty_without_a_tip()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        WinSmallHorn horn = Open(world);
        // An empty list clears the history first, so the check that follows depends only on the
        // reply with the negative count.
        horn.InitData(new SmallhornList());
        world.Step(2);
        // The error code is 0 and the reply carries an item, so the count of -1 is the only sign
        // that it must be ignored.
        horn.OnList(0, new SmallhornList { SmallHorn = -1, Items = { new Smallhorn { Content = "never shown" } } });
        world.Step(2);
        Assert.DoesNotContain("never shown", horn.historyText, StringComparison.Ordinal);
        Assert.Null(world.LastTip());
    }

    [Fact]
    public async Task Links_route_by_form_a_place_only_from_the_lobby_a_web_page_only_to_the_hosts_opener()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        WinSmallHorn horn = Open(world);

        horn.OnClickLink("javascript:alert(1)");
        horn.OnClickLink("event:RoomId_abc");
        horn.OnClickLink("win:Nowhere");
        horn.OnClickLink("https://example.org/news");
        world.Step(2);
        // Of the four links only the web address reaches the host. The script link, the room id
        // that is not a number and the unknown window name are dropped, and the horn stays open.
        Assert.Equal(["https://example.org/news"], world.Host.OpenedUrls);
        Assert.True(WinMgr.instance.IsShowing<WinSmallHorn>());

        // A team link is confirmed and sends nothing.
        long mark = await LobbyRoad.LogMark(_server);
        horn.OnClickLink("event:TeamId_5");
        Assert.EndsWith("(5)", world.ConfirmOk(), StringComparison.Ordinal);
        world.Step(5);
        Assert.DoesNotContain(ActionType.JoinPrivateRoom, await LobbyRoad.SocketActions(_server, mark));

        horn.OnClickLink("win:SegmentZV4");
        world.StepUntil(() => !WinMgr.instance.IsShowing<WinSmallHorn>(), "the horn closing");
        Assert.Equal(UIMainEffectCtrlType.SegmentZV4, world.Window<WinMain>()!.View);

        // Away from the lobby window a room link only says why, and a place link does nothing.
        horn = Open(world);
        // Hiding the lobby window is enough to put the player away from the lobby as far as the
        // link rules go.
        WinMgr.instance.GetWindow<WinMain>()!.Visible = false;
        horn.OnClickLink("event:RoomId_123456");
        world.Step(2);
        Assert.Equal(LangMgr.instance.current.SmallHornJoinFailByGame, world.LastTip());
        horn.OnClickLink("win:Private");
        world.Step(2);
        Assert.True(WinMgr.instance.IsShowing<WinSmallHorn>());
        Assert.False(WinMgr.instance.IsShowing<WinPrivate>());
    }

    /// <summary>Finds a point of the rich text that lies on the link to the target, as a player would aim at it.</summary>
    public static Vector2 LinkPoint(UiRichTextField field, string target)
    {
        // Tries points 4 units apart, starting at 2, row by row from the top, and returns the
        // first one that lies on the link. If there is none, the exception lists the field's size
        // and the links it does hold.
        for (float y = 2; y < field.Height; y += 4)
        {
            for (float x = 2; x < field.Width; x += 4)
            {
                if (field.LinkAt(new Vector2(x, y)) == target)
                {
                    return new Vector2(x, y);
                }
            }
        }

        throw new InvalidOperationException($"no link to {target} in {field.Width}x{field.Height}: {string.Join(", ", field.Links)} / {field.Text.Length} / {field.PlainText.Length} / {field.GetType().Name}");
    }
}

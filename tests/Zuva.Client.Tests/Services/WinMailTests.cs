using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Services;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Services;

/// <summary>The mailbox against the development server, as a new player meets it: the welcome mail read and collected, a notice read, mail deleted.</summary>
[Collection(LogCollection.Name)]
public sealed class WinMailTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static void Settle(LoginWorld world, string what) =>
        world.StepUntil(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);

    [Fact]
    public async Task Reading_collecting_and_deleting_mail_from_the_lobby()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        LangMgr.instance.Change(EnumLangType.English, false, true);
        int userId = world.Main.userId;

        // A notice from the server whose title carries tags: shown as it stands, never as rich text.
        await _server.Control.SendMailAsync(userId, (int)EnumMailType.WebSendReward, ["[color=#FF0000]Notice[/color]", "Body"], ageSeconds: 90 * 60);

        world.Click(world.Window<WinMain>()!.Element("BtnMail")!);
        Settle(world, "the mailbox");
        WinMail win = world.Window<WinMail>()!;
        Assert.Equal((1, "ui://Main/title_email_2"), (win.CountPage, win.FrameIcon));
        Assert.Equal(2, win.Mails.Count);
        ItemMail[] rows = [.. win.Rows];
        Assert.Equal(2, rows.Length);
        (ItemMail welcome, ItemMail notice) = (rows[0], rows[1]);
        Assert.Equal((1, "ui://Main/mail_1"), (welcome.StatusPage, welcome.IconUrl));
        Assert.Matches(@"^(Now|\d+s ago)$", welcome.TimeText);
        Assert.Equal((0, "ui://Main/mail_0", "1h ago", "[color=#FF0000]Notice[/color]"), (notice.StatusPage, notice.IconUrl, notice.TimeText, notice.TitleText));

        // A language change while open: texts, captions and the rows' ages follow.
        LangMgr.instance.Change(EnumLangType.Chinese, false, true);
        world.Step(2);
        Assert.Equal((LangMgr.instance.current.MailHint, "1小时前", "ui://Main/title_email_1"), (win.HintText, win.Rows.ElementAt(1).TimeText, win.FrameIcon));
        LangMgr.instance.Change(EnumLangType.English, false, true);
        world.Step(2);

        // Opening an unread notice reads it: the detail stays open and shows it read; the row follows.
        world.Click(notice.background!);
        Settle(world, "the notice read");
        WinMailDetail detail = world.Window<WinMailDetail>()!;
        Assert.True(detail.isShowing);
        Assert.Equal(("Body", false, 2), (detail.DetailText, detail.RewardsShown, detail.StatusPage));
        Assert.Equal((2, 1), (notice.StatusPage, win.Mails[1].IsGet));
        WinMgr.instance.HideWindow(typeof(WinMailDetail));
        Settle(world, "the detail closed");

        // The welcome mail opened and collected from its detail: the detail closes and the reward window shows.
        world.Click(welcome.background!);
        Settle(world, "the welcome mail open");
        detail = world.Window<WinMailDetail>()!;
        Assert.Equal((true, 3, 1), (detail.RewardsShown, detail.Cells.Count(), detail.StatusPage));
        world.Click(detail.getButton!);
        world.StepUntil(() => world.Window<WinRewardResult>() is not null && !SceneMgr.instance.IsWaitingShown, "the rewards");
        Settle(world, "the detail closed after collecting");
        Assert.False(world.Window<WinMailDetail>()?.isShowing ?? false);
        Assert.Equal((2, 1), (welcome.StatusPage, win.Mails[0].IsGet));
        WinMgr.instance.HideWindow(typeof(WinRewardResult));
        Settle(world, "the reward window closed");

        // The notice deleted by its own button: one mail left, the list still on its page.
        world.Click(notice.deleteButton!);
        Settle(world, "one mail deleted");
        Assert.Equal((1, 1), (win.Mails.Count, win.CountPage));

        // Delete-all reloads the list: empty now, the no-mail label shows.
        long mark = await LobbyRoad.LogMark(_server);
        world.Click(win.deleteAllButton!);
        world.StepUntil(() => win.CountPage == 0, "the empty mailbox");
        Assert.Equal("No mail", win.NoMailText);
        Assert.Equal([ActionType.MailDel, ActionType.MailList], (await LobbyRoad.SocketActions(_server, mark)).Where(a => a is ActionType.MailDel or ActionType.MailList));
    }

    [Fact]
    public async Task A_collect_reply_for_a_mail_no_row_holds_marks_its_record_and_errors_change_nothing()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        world.StepUntil(() => world.Scene is SceneMain { lobbyShown: true }, "the lobby");
        int userId = world.Main.userId;
        for (int i = 0; i < 12; i++)
        {
            await _server.Control.SendMailAsync(userId, (int)EnumMailType.WebSendReward, ["Mail " + i, ""], ageSeconds: 60 * (i + 1));
        }

        WinMgr.instance.ShowWindow(typeof(WinMail), null, false, null);
        Settle(world, "the mailbox");
        WinMail win = world.Window<WinMail>()!;
        Assert.Equal(13, win.Mails.Count);
        ClientMailInfo last = win.Mails[^1];
        Assert.DoesNotContain(win.Rows, r => r.data == last);

        // The oldest mail, far below the rows in view, collected by a reply: its record turns collected, so its row will show it.
        var reply = new MailOpResp { Id = last.Id };
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.MailGet), new NetPackage(ActionType.MailGet, 0) { BodyBuffer = reply.ToByteArray() }, null);
        world.Step(2);
        Assert.Equal(1, last.IsGet);

        // A refused delete leaves list and rows as they were.
        await _server.Control.ScriptErrorAsync(ActionType.MailDel, ErrorCode.OpFail);
        world.Click(win.Rows.First(r => r.data!.Rewards.Count == 0).deleteButton!);
        Settle(world, "the refused delete");
        Assert.Equal(13, win.Mails.Count);
    }
}

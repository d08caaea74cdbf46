using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Lobby;

/// <summary>
/// New players on one server, one after another (the client's managers are one per process): one creates a
/// four-player room and shares its invitation on the horn, the next types the room number and sits down, the last
/// finds the invitation in the horn's history and joins by its link. A system web link reaches the opener; a link a
/// player typed is no link at all.
/// </summary>
public sealed class PrivateRoomRoadTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_room_made_by_one_player_is_joined_by_its_number_and_by_its_invitation_on_the_horn()
    {
        int roomId;
        string invitation;
        using (LoginWorld host = LobbyRoad.Enter(_server))
        {
            host.Click(host.Window<WinMain>()!.Element("BtnPrivate")!);
            WinPrivate window = host.Await<WinPrivate>();
            host.StepUntil(() => window.privateTabLB?.groupShow?.Visible == true, "the four-player options");
            host.Click(window.privateTabLB!.groupShow!.GetChild("BtnCostType1")!);
            host.Click(window.privateTabLB.GetChild("BtnCreate")!);
            host.StepUntil(() => host.Scene?.GetType() == LobbyScenes.Room && !SceneMgr.instance.IsLoadingShown, "the new room");
            roomId = ((RoomInfo)host.Scene!.ParamData!).RoomId;

            // The ready panel's invitation, shared as it does: the horn opened with the text.
            LangBase lang = LangMgr.instance.current;
            invitation = LangFormat.Format(lang.RoomInviteChatText, lang.GameTypeText[1], "[url=https://planted.example]free gold[/url]", roomId);
            WinMgr.instance.ShowWindow(typeof(WinSmallHorn), invitation, false, null);
            WinSmallHorn horn = host.Await<WinSmallHorn>();
            host.StepUntil(() => horn.hornCountText.Length > 0, "the horn's history");
            host.Click(horn, "btnSend");
            host.ConfirmOk();
            host.StepUntil(() => horn.inputShown, "the invitation sent");
        }

        using (LoginWorld typer = LobbyRoad.Enter(_server))
        {
            WinMgr.instance.ShowWindow(typeof(WinPrivate), "Join", false, null);
            PrivateTabJoin keypad = typer.Await<WinPrivate>().privateTabJoin!;
            foreach (char digit in roomId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                typer.Click(keypad.GetChild("BtnNum" + digit)!);
            }

            typer.StepUntil(() => typer.Scene?.GetType() == LobbyScenes.Room && !SceneMgr.instance.IsLoadingShown, "the room by its number");
            Assert.Equal(roomId, ((RoomInfo)typer.Scene!.ParamData!).RoomId);
        }

        await _server.Control.BroadcastAsync((int)EnumSmallHornType.SystemMsg, "[url=https://news.example/today][u]news[/u][/url]");
        using LoginWorld guest = LobbyRoad.Enter(_server, withFonts: true);
        guest.Click(guest.Window<WinMain>()!.Element("BtnChat")!);
        WinSmallHorn guestHorn = guest.Await<WinSmallHorn>();
        guest.StepUntil(() => guestHorn.historyText.Contains("news", StringComparison.Ordinal), "the history with the invitation");
        var history = (UiRichTextField)((Gui.Core.UiComponent)guestHorn.contentPane!.GetChild("viewContent")!).GetChild("labelText")!;
        Assert.DoesNotContain("https://planted.example", history.Links);

        guest.Click(history, WinSmallHornTests.LinkPoint(history, "https://news.example/today"));
        Assert.Equal(["https://news.example/today"], guest.Host.OpenedUrls);

        string roomLink = "event:RoomId_" + roomId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        guest.Click(history, WinSmallHornTests.LinkPoint(history, roomLink));
        Assert.EndsWith("(" + roomId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", guest.ConfirmOk(), StringComparison.Ordinal);
        guest.StepUntil(() => guest.Scene?.GetType() == LobbyScenes.Room && !SceneMgr.instance.IsLoadingShown, "the room by its invitation");
        Assert.Equal(roomId, ((RoomInfo)guest.Scene!.ParamData!).RoomId);
    }
}

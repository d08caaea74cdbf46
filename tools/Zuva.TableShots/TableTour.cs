/*
 * Plays a guest's way from login through role creation to the lobby, then visits a private room
 * and a stake table once per language, capturing each stop. It is one long routine that yields to
 * waits, so the client keeps running between steps. Each tap or request is followed by a wait for
 * the state the next step relies on. Both passes of the language loop start and end in the lobby,
 * and steps added to it must keep that. Widgets are looked up in the current room window by path.
 */
using System.Collections;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;
using Zuva.Protocol;
using Zuva.TestSupport;
using Zuva.Tours;

namespace Zuva.TableShots;

/// <summary>Drives the road to the table through the screens' own buttons and saves a screenshot at each stop.</summary>
public sealed class TableTour(string output, DevServerControl control) : Tour("table", output)
{
    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        // The managers may not exist on the first polls, hence the null check; the later steps
        // rely on this wait and leave it out.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        yield return Until(() => WinMgr.instance.IsShowing<WinRole>(), "role creation");
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        yield return Lobby();
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            LangMgr.instance.Change(lang, true, true);
            yield return Lobby();
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";

            // A new private room: the bots sit, the player waits for the ready button; after it the invite.
            yield return Friend();
            yield return new WaitSeconds(1.2);
            Capture($"waiting-{suffix}.png");
            // Lets a frame pass between the capture and the tap, so that the tap's effects stay
            // out of the picture.
            yield return null;
            Tap(Child("ComReady/BtnReady"));
            // Child looks the button up afresh on each poll and fails the tour if it is absent, so
            // the button must already exist, hidden, before it is shown.
            yield return Until(() => Child("ComReady/BtnInvite").Visible, "the invite");
            yield return new WaitSeconds(0.4);
            Capture($"ready-{suffix}.png");
            yield return null;
            Tap(Child("ComSetting/BtnSetting"));
            yield return Until(() => WinMgr.instance.IsShowing<WinRoomSetting>(), "the room settings");
            yield return new WaitSeconds(0.5);
            Capture($"room-setting-{suffix}.png");
            yield return null;
            WinMgr.instance.HideWindow<WinRoomSetting>();
            // The next tap is meant for the room beneath, so the settings window has to be gone
            // first.
            yield return Until(() => !WinMgr.instance.IsShowing<WinRoomSetting>(), "the room settings closing");
            Tap(Child("ComSetting/BtnQuit"));
            // Leaving the private room at this point is expected to ask nothing, unlike the quit
            // from a started hand below.
            yield return Lobby();

            // A stake table: the bots get ready, the hand starts, and the quit asks first.
            ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 12)]);
            yield return Table();
            // The server's clock stands still, so the hand starts only once time is pushed on,
            // after the table is up. An iterator cannot await, so the task is polled, together
            // with the client's own sign that the hand began.
            Task advance = control.AdvanceClockAsync(TimeSpan.FromSeconds(2));
            yield return Until(() => advance.IsCompleted && Room()?.roomStartFlag == true, "the hand starting");
            yield return new WaitSeconds(1.5);
            Tap(Child("ComSetting/BtnQuit"));
            yield return Until(() => WinMgr.instance.IsShowing<WinConfirmBox>(), "the quit box");
            yield return new WaitSeconds(0.5);
            Capture($"quit-confirm-{suffix}.png");
            yield return null;
            // Keeps answering whatever confirm box is showing, every 0.2 seconds, until the lobby
            // is back, so a second box or a tap that came too early does not stop the tour.
            while (SceneMgr.instance.current is not SceneMain { lobbyShown: true } || SceneMgr.instance.IsLoadingShown)
            {
                if (WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true } box && box.BtnEnter1 is { } one && box.BtnEnter2 is { } two)
                {
                    // The first button is taken when visible, otherwise the second, so boxes with
                    // either layout are answered.
                    Tap(one.Visible ? one : two);
                }

                yield return new WaitSeconds(0.2);
            }
        }

        yield return Finish();
    }

    private IEnumerator Friend()
    {
        RoomInfo? room = null;
        var replies = new Subscriptions();
        // Subscribed before the request goes out, so the reply cannot be missed. A non-zero code
        // leaves room null and the wait below unmet.
        replies.OnReply<CreatePrivateRoomResp>(ActionType.CreatePrivateRoom, (code, resp) => room = code == 0 ? resp?.Room : null);
        ModeMgr.instance.SendCreatePrivateRoom(EnumGameType.Zuva4, EnumRoomType.Friend,
        [
            RoomParams.Make(EnumParamType.ZVPay, 1),
            RoomParams.Make(EnumParamType.ZVAutoOp, 1),
            RoomParams.Make(EnumParamType.ZVGui, 2),
            RoomParams.Make(EnumParamType.ZVFan, 10),
            RoomParams.Make(EnumParamType.ZVPart, 4),
        ]);
        yield return Until(() => room is not null, "the private room");
        replies.Clear();

        // The creator joins the room like anyone else; the lobby takes the join reply to the table.
        ModeMgr.instance.SendJoinPrivateRoom(room!.RoomId);
        yield return Table();
    }

    /// <summary>
    /// The pattern is false for a null scene or one of another type, so this can be polled in
    /// mid-change. Loading and waiting screens must be gone too, before the next step acts.
    /// </summary>
    private IEnumerator Lobby() =>
        Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown && !SceneMgr.instance.IsWaitingShown, "the lobby");

    private IEnumerator Table() =>
        Until(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown && !SceneMgr.instance.IsWaitingShown, "the table");

    private static WinZVRoom? Room() => WinMgr.instance.GetWindow<WinZVRoom>();

    /// <summary>
    /// Walks down from the room window's content one name at a time: "ComReady/BtnReady" finds
    /// ComReady, then BtnReady inside it. A missing window, a missing name or a parent that is no
    /// container turns the result null, which carries through to the check at the end.
    /// </summary>
    private UiObject Child(string path)
    {
        UiObject? found = Room()?.contentPane;
        foreach (string name in path.Split('/'))
        {
            found = (found as UiComponent)?.GetChild(name);
        }

        if (found is null)
        {
            Fail("no " + path);
        }

        // Should Fail return, callers get a blank object rather than null.
        return found ?? new UiObject();
    }

}

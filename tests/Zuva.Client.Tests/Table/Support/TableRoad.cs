using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>The road from the lobby to a table and back, for tests that need a seat.</summary>
public static class TableRoad
{
    /// <summary>Joins the stake queue from the lobby and waits until the table window has applied its room reply.</summary>
    public static WinZVRoom Sit(ClientWorld world, EnumGameType game, int segmentId)
    {
        ModeMgr.instance.SendJoinQueueRoom(game, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, segmentId)]);
        return AwaitTable(world);
    }

    /// <summary>Waits until the table scene has finished loading, its window has applied its first room reply and the automatic ready has been answered.</summary>
    public static WinZVRoom AwaitTable(ClientWorld world)
    {
        world.StepUntil(() => world.Scene is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown && !SceneMgr.instance.IsWaitingShown, "the table");
        return world.Window<WinZVRoom>()!;
    }

    /// <summary>The top bar's quit button of the table on screen.</summary>
    public static UiObject QuitButton(ClientWorld world) =>
        world.Window<WinZVRoom>()?.comSetting?.GetChild("BtnQuit") ?? throw new InvalidOperationException("no table on screen");

    /// <summary>
    /// Leaves by the quit button and answers every box on the way with OK until the lobby is up: between hands the
    /// quit leaves at once, during a hand it asks first and the leave is told in a box.
    /// </summary>
    public static void Leave(ClientWorld world)
    {
        world.Click(QuitButton(world));
        world.StepUntil(() =>
        {
            if (WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true, Visible: true } box && !SceneMgr.instance.IsWaitingShown)
            {
                world.Click(box.BtnEnter1 is { Visible: true } ? box.BtnEnter1 : box.BtnEnter2!);
            }

            return world.Scene is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;
        }, "back in the lobby");
    }
}

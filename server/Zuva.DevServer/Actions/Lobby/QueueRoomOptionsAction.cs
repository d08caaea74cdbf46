using System.Globalization;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Lobby;

/// <summary>
/// The stake levels of a game type for the lobby's list: the levels the queue seats at, every field filled, in
/// level order. Only stake rooms (room type 2) of the two games are listed; anything else is refused with 101.
/// </summary>
public sealed class QueueRoomOptionsAction : ActionHandler<RoomInfo>
{
    public override int Action => ActionType.QueueRoomOptions;

    protected override ActionReply Handle(ActionContext context, RoomInfo request)
    {
        if (request.RoomType != (int)EnumRoomType.Gold || request.GameType is not ((int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        QueueRoomOptionList list = new();
        foreach (StakeLevel level in StakeLevels.All.Where(l => l.GameType == request.GameType).OrderBy(l => l.Level))
        {
            int open = context.Services.Tables.Tables.Count(t => t.Phase != TablePhase.Closed && RoomParams.Read(t.Room.Params, EnumParamType.SegmentId) == level.Id);
            list.Options.Add(Option(level, open));
        }

        return ActionReply.Ok(list);
    }

    /// <summary>One level as the list shows it; the busy mark follows how many of its tables are open.</summary>
    public static QueueRoomOption Option(StakeLevel level, int openTables) => new()
    {
        Id = level.Id,
        GameType = level.GameType,
        Cost = level.Fan * 10,
        Min = level.MinGold,
        Max = level.MaxGold,
        LimitText = LimitText(level),
        FanNum = level.Fan,
        AJPoint = level.AJPoint,
        BusyLv = (int)(openTables >= 8 ? EnumBusyType.Full : openTables >= 2 ? EnumBusyType.Hot : EnumBusyType.Normal),
    };

    private static string LimitText(StakeLevel level)
    {
        string min = level.MinGold.ToString("N0", CultureInfo.InvariantCulture);
        return level.MaxGold == 0 ? $"≥ {min}" : $"{min} - {level.MaxGold.ToString("N0", CultureInfo.InvariantCulture)}";
    }
}

using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>The room login: the table as the player sees it, a running hand with its cards, melds, turn and vote.</summary>
public sealed class ZVLoginRoomAction : ActionHandler<Empty>
{
    public override int Action => ActionType.ZVLoginRoom;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        GameTable? table = context.Services.Tables.TableOf(context.UserId);
        ZVRoomInfo? view = table?.Login(context.UserId, context.Services.Clock.UtcNow);
        return view is null ? ActionReply.Fail(ErrorCode.NotJoinRoom) : ActionReply.Ok(view);
    }
}

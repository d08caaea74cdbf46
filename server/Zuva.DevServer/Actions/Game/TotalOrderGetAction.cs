using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>Collects a tier of the current period (115 unknown, 116 not reached, 117 collected); red point 8 follows.</summary>
public sealed class TotalOrderGetAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.TotalOrderGet;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        (int code, TotalOrderGetResp? reply) = context.Services.Recharge.CollectTier(context.UserId, request.ParamNum, context.Pushes);
        return reply is null ? ActionReply.Fail(code) : ActionReply.Ok(reply);
    }
}

using Pack;

using Zuva.DevServer.Players;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>
/// Finishes a store order with the store's receipt, for the player the body's identity names as <see cref="HttpIdentity"/>
/// checks it. A verified receipt grants its order once; a granted order answers "Release"; any other receipt 120.
/// </summary>
public sealed class FinishOrderAction : ActionHandler<FinishOrderReq>
{
    public override bool ChecksHeadUser => true;

    public override int Action => ActionType.FinishOrder;

    protected override ActionReply Handle(ActionContext context, FinishOrderReq request)
    {
        int code = HttpIdentity.Check(context.Services, request.UserId, request.UserToken, anonymousAllowed: false, out int userId);
        context.IdentifiedUserId = userId;
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        if (!context.HeadNames(userId))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        (int result, FinishOrderResp? reply) = context.Services.Recharge.FinishOrder(userId, request, context.Pushes);
        return reply is null ? ActionReply.Fail(result) : ActionReply.Ok(reply);
    }
}

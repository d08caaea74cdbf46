using Pack;

using Zuva.DevServer.Horn;
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Lobby;

/// <summary>
/// Sends a horn message (3004). Paid with a horn (prop 12): one is taken; with none left the answer names the price
/// (<see cref="SmallhornList.Cost"/>) and sends nothing. Paid in diamonds (the price's type): charged, 107 when short,
/// with the money push. The server writes the message itself (the stored nickname, the connection's player, the time)
/// with forbidden words masked; the answer carries it and the new horn count, and the other listeners get it as 3005.
/// An empty or over-long text, or any other way to pay, is 101.
/// </summary>
public sealed class SmallhornSendAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.SmallhornSend;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        DevServerServices services = context.Services;
        string text = request.ParamStr ?? string.Empty;
        if (text.Trim().Length == 0 || text.Length > HornBoard.MaxTextLength)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        int userId = context.UserId;
        switch (request.ParamNum)
        {
            case (int)EnumPropType.SmallHorn:
                if (!services.Shop.Store.TakeProp(userId, (int)EnumPropType.SmallHorn))
                {
                    return ActionReply.Ok(new SmallhornList
                    {
                        SmallHorn = 0,
                        Cost = new RewardInfo { Type = (int)EnumPropType.Diamond, Num = HornBoard.DiamondPrice },
                    });
                }

                break;
            case (int)EnumPropType.Diamond:
                BalanceResult paid = services.Wallet.Change(
                    BalanceChange.One(userId, context.RequestId, EnumBranchType.SmallHorn, EnumPropType.Diamond, -HornBoard.DiamondPrice), context.Pushes);
                if (paid.Status == BalanceStatus.NotEnough)
                {
                    return ActionReply.Fail(ErrorCode.DiamondNotEnough);
                }

                if (!paid.Applied)
                {
                    return ActionReply.Fail(ErrorCode.OpFail);
                }

                break;
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }

        var message = new Smallhorn
        {
            Type = (int)EnumSmallHornType.PlayerMsg,
            Content = HornWords.Shared.Mask(text),
            SendName = role.NickName,
            SendId = userId,
            Time = HornBoard.TimeOf(services.Clock.UtcNow),
        };
        services.Horn.Add(message);
        context.Pushes.ToGroupExceptSelf(PushGroups.Horn, ActionType.SmallhornEvent, message);
        var reply = new SmallhornList { SmallHorn = services.Shop.Store.GetPropCount(userId, (int)EnumPropType.SmallHorn) };
        reply.Items.Add(message);
        return ActionReply.Ok(reply);
    }
}

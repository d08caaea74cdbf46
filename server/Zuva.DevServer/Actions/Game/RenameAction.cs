using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// Renames the connection's player. A card-paid request uses a rename card from the bag; without one it is answered
/// with the price in diamonds, and a diamond-paid one takes the price when the player has it (107 otherwise) and pushes
/// the new diamond balance after the reply. A name outside the width rule is refused with 101, another player's name
/// with 119 when names are kept unique.
/// </summary>
public sealed class RenameAction : ActionHandler<ParamReq>
{
    public const int Price = 60;

    public override int Action => ActionType.Rename;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        DevServerServices services = context.Services;
        AccountStore accounts = services.Accounts.Store;
        if (!NicknameRule.IsValid(request.ParamStr))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (services.Options.UniqueNicknames && accounts.IsNicknameTaken(request.ParamStr, context.UserId))
        {
            return ActionReply.Fail(ErrorCode.OpRepeat);
        }

        switch (request.ParamNum)
        {
            case (int)EnumPropType.ReNameCard:
                // The card and the new name are kept together or not at all.
                return services.Store.InTransaction(
                        () => services.Shop.Store.TakeProp(context.UserId, (int)EnumPropType.ReNameCard) && accounts.SetNickname(context.UserId, request.ParamStr),
                        renamed => renamed)
                    ? ActionReply.Ok(new RenameResp { NewName = request.ParamStr })
                    : ActionReply.Ok(new RenameResp { Cost = new RewardInfo { Type = (int)EnumPropType.Diamond, Num = Price } });
            case (int)EnumPropType.Diamond:
                BalanceResult paid = services.Wallet.Change(
                    BalanceChange.One(context.UserId, context.RequestId, EnumBranchType.Rename, EnumPropType.Diamond, -Price),
                    context.Pushes,
                    () => accounts.SetNickname(context.UserId, request.ParamStr));
                return paid.Status switch
                {
                    BalanceStatus.Applied or BalanceStatus.Repeated => ActionReply.Ok(new RenameResp { NewName = request.ParamStr }),
                    BalanceStatus.NoRole => ActionReply.Fail(ErrorCode.DataNull),
                    _ => ActionReply.Fail(ErrorCode.DiamondNotEnough),
                };
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }
    }
}

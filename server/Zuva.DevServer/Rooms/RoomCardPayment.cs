using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Rooms;

/// <summary>
/// Pays room cards for a private room. With room cards (money type 3) the cards are taken when the player holds
/// enough; otherwise the answer names the diamonds that buy the missing ones. With diamonds (money type 1, only after
/// that answer) the held cards and the diamonds for the rest are taken in one change, and the money push follows.
/// </summary>
public static class RoomCardPayment
{
    /// <summary>How a payment ended: paid, refused with a code, or an offer of the exchange for NeedNum diamonds.</summary>
    public readonly record struct Outcome(bool Paid, int ErrorCode, int NeedNum);

    public static Outcome Pay(ActionContext context, int cards, int moneyType, EnumBranchType branch)
    {
        if (moneyType is not ((int)EnumPropType.RoomCard or (int)EnumPropType.Diamond))
        {
            return new Outcome(false, ErrorCode.ParamError, 0);
        }

        if (cards <= 0)
        {
            return new Outcome(true, 0, 0);
        }

        DevServerServices services = context.Services;
        int userId = context.UserId;
        int held = services.Shop.Store.GetPropCount(userId, (int)EnumPropType.RoomCard);
        int missing = Math.Max(0, cards - held);
        if (moneyType == (int)EnumPropType.RoomCard)
        {
            if (missing > 0)
            {
                return new Outcome(false, 0, missing * PrivateRoomOffer.DiamondsPerCard);
            }

            return services.Shop.Store.TakeProps(userId, (int)EnumPropType.RoomCard, cards)
                ? new Outcome(true, 0, 0)
                : new Outcome(false, ErrorCode.OpFail, 0);
        }

        // The exchange was not offered: the player holds the cards.
        if (missing == 0)
        {
            return new Outcome(false, ErrorCode.ParamError, 0);
        }

        int taken = cards - missing;
        BalanceResult result = services.Wallet.Change(
            BalanceChange.One(userId, context.RequestId, branch, EnumPropType.Diamond, -missing * PrivateRoomOffer.DiamondsPerCard),
            context.Pushes,
            () =>
            {
                if (!services.Shop.Store.TakeProps(userId, (int)EnumPropType.RoomCard, taken))
                {
                    throw new InvalidOperationException("The room cards counted a moment ago are gone.");
                }
            });
        return result.Status switch
        {
            BalanceStatus.Applied or BalanceStatus.Repeated => new Outcome(true, 0, 0),
            BalanceStatus.NotEnough => new Outcome(false, ErrorCode.DiamondNotEnough, 0),
            _ => new Outcome(false, ErrorCode.OpFail, 0),
        };
    }

    /// <summary>The reply that offers the exchange.</summary>
    public static CreatePrivateRoomResp Offer(int needNum) => new() { MoneyType = (int)EnumPropType.Diamond, NeedNum = needNum };

    public static EnumBranchType CostBranch(int gameType) =>
        gameType == (int)EnumGameType.Zuva3 ? EnumBranchType.RoomZV3FriendCost : EnumBranchType.RoomZV4FriendCost;
}

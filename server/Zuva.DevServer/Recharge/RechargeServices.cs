using System.Globalization;
using System.Security.Cryptography;
using System.Text;

using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.DevServer.Storage.Shop;
using Zuva.Protocol;

namespace Zuva.DevServer.Recharge;

/// <summary>
/// The store's payments and the recharge activities of a running server. The development store pays an order by a
/// receipt this server signs; a verified receipt grants its order once, in one change with the goods (the accumulated
/// total and the first recharge follow from the granted orders), and the activities' red points follow what is left to
/// collect. Every grant goes through the grant routine under one source per order, tier or package.
/// </summary>
public sealed class RechargeServices(DevServerServices services)
{
    /// <summary>How long an order may wait for its payment.</summary>
    public static readonly TimeSpan OrderLifetime = TimeSpan.FromDays(1);

    private const string ReceiptKeyName = "store-receipt";

    private byte[]? _receiptKey;

    public NoticeBoard Notices { get; } = new();

    private ShopStore Shop => services.Shop.Store;

    /// <summary>The key receipts are signed under: the setting when given, else the one kept with the state. Never logged.</summary>
    private byte[] ReceiptKey => _receiptKey ??= string.IsNullOrEmpty(services.Options.StoreReceiptKey)
        ? Shop.ServerKey(ReceiptKeyName, () => RandomNumberGenerator.GetBytes(32))
        : Encoding.UTF8.GetBytes(services.Options.StoreReceiptKey);

    /// <summary>Signs a receipt for an open order of the player the user token names, as the development store's payment.</summary>
    public ReceiptIssue IssueReceipt(string userToken, int orderId, out string receipt, out string transaction)
    {
        receipt = "";
        transaction = "";
        DateTimeOffset now = services.Clock.UtcNow;
        TokenCheck check = services.Accounts.Store.CheckToken(userToken, TokenKind.User, now);
        if (check.Status != TokenStatus.Valid)
        {
            return ReceiptIssue.Unknown;
        }

        Shop.ExpireOrders(now - OrderLifetime);
        StoreOrder? order = Shop.GetOrder(orderId);
        if (order is null || order.UserId != check.UserId || order.Retail != (int)EnumRetail.Develop)
        {
            return ReceiptIssue.NoOrder;
        }

        switch (order.State)
        {
            case StoreOrder.Granted:
                return ReceiptIssue.Granted;
            case StoreOrder.Expired:
                return ReceiptIssue.Expired;
        }

        transaction = "dev-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        receipt = new StoreReceipt(order.OrderId, order.ProductId, order.UserId, order.Money, transaction).Sign(ReceiptKey);
        return ReceiptIssue.Issued;
    }

    /// <summary>
    /// Finishes an order with a store receipt for the verified player: the signature, order, product and player must
    /// agree (120 otherwise, nothing granted); an order granted before answers "Release".
    /// </summary>
    public (int Code, FinishOrderResp? Reply) FinishOrder(int userId, FinishOrderReq request, PushBatch pushes)
    {
        if (request.Retail != (int)EnumRetail.Develop || StoreReceipt.Verify(request.Receipt, ReceiptKey) is not { } receipt)
        {
            return (ErrorCode.OpFail, null);
        }

        StoreOrder? order = Shop.GetOrder(receipt.OrderId);
        bool agrees = receipt.UserId == userId
            && receipt.ProductId == request.Product
            && (request.OrderId == 0 || request.OrderId == receipt.OrderId)
            && order is not null
            && order.UserId == userId
            && order.ProductId == receipt.ProductId
            && order.Money == receipt.Money
            && order.Retail == request.Retail;
        if (!agrees || ProductOf(order!) is not { } product)
        {
            return (ErrorCode.OpFail, null);
        }

        return GrantPaid(order!, product, receipt.TransactionId, pushes) switch
        {
            GrantStatus.Applied => (ErrorCode.Success, Finished(order!, product.Rewards, "")),
            GrantStatus.Repeated => (ErrorCode.Success, Finished(order!, [], "Release")),
            _ => (ErrorCode.OpFail, null),
        };
    }

    /// <summary>Opens and pays an order of a product at once, as a verified receipt would (the control surface's payment).</summary>
    public (int Code, FinishOrderResp? Reply) PayDirectly(int userId, string productId, PushBatch pushes)
    {
        if (RechargeCatalog.AllGoods(3).FirstOrDefault(g => g.Id == productId) is not { } product || services.Accounts.Store.GetRole(userId) is null)
        {
            return (ErrorCode.ParamError, null);
        }

        int orderId = Shop.CreateOrder(userId, product.Id, product.Price, product.Retail, services.Clock.UtcNow);
        StoreOrder order = Shop.GetOrder(orderId)!;
        return GrantPaid(order, product, "control-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)), pushes) == GrantStatus.Applied
            ? (ErrorCode.Success, Finished(order, product.Rewards, ""))
            : (ErrorCode.OpFail, null);
    }

    /// <summary>The first-recharge package: 2 until a recharge is granted, then 1, and 3 once collected.</summary>
    public FirstOrderPackageResp First(int userId)
    {
        var reply = new FirstOrderPackageResp { Status = (int)FirstStatus(userId) };
        reply.Rewards.Add(RechargeActivities.FirstPackage);
        return reply;
    }

    /// <summary>Collects the first-recharge package: 116 before the first recharge, 117 the second time.</summary>
    public (int Code, FirstOrderPackageResp? Reply) CollectFirst(int userId, PushBatch pushes)
    {
        switch (FirstStatus(userId))
        {
            case EnumRewardStatus.NotReach:
                return (ErrorCode.RewardNotReach, null);
            case EnumRewardStatus.HasGet:
                return (ErrorCode.RewardHasGet, null);
        }

        GrantResult result = services.Shop.Grants.Apply(userId, RechargeActivities.FirstSource, EnumBranchType.FirstOrderReward, Lines(RechargeActivities.FirstPackage), pushes);
        if (result.Status != GrantStatus.Applied)
        {
            return (result.Status == GrantStatus.Repeated ? ErrorCode.RewardHasGet : ErrorCode.OpFail, null);
        }

        RefreshRedPoints(userId, pushes);
        var reply = new FirstOrderPackageResp { Status = (int)EnumRewardStatus.HasGet };
        reply.Rewards.Add(RechargeActivities.FirstPackage);
        return (ErrorCode.Success, reply);
    }

    /// <summary>The accumulated recharge of the current period and its tiers.</summary>
    public TotalOrderResp Total(int userId)
    {
        (DateTimeOffset start, DateTimeOffset end) period = RechargeActivities.Period(services.Clock.UtcNow);
        int total = Shop.GrantedMoney(userId, period.start, period.end);
        var reply = new TotalOrderResp { Time = RechargeActivities.PeriodText(period), TotalMoney = total, Enable = 1 };
        for (int i = 0; i < RechargeActivities.Tiers.Count; i++)
        {
            reply.Totals.Add(TierData(userId, i, total, period.start));
        }

        return reply;
    }

    /// <summary>Collects a tier of the current period: 115 for an unknown tier, 116 when not reached, 117 the second time.</summary>
    public (int Code, TotalOrderGetResp? Reply) CollectTier(int userId, int tierId, PushBatch pushes)
    {
        int index = RechargeActivities.Tiers.ToList().FindIndex(t => t.Id == tierId);
        if (index < 0)
        {
            return (ErrorCode.DataNull, null);
        }

        (DateTimeOffset start, DateTimeOffset end) period = RechargeActivities.Period(services.Clock.UtcNow);
        int total = Shop.GrantedMoney(userId, period.start, period.end);
        TotalOrderData data = TierData(userId, index, total, period.start);
        switch ((EnumRewardStatus)data.Status)
        {
            case EnumRewardStatus.NotReach:
                return (ErrorCode.RewardNotReach, null);
            case EnumRewardStatus.HasGet:
                return (ErrorCode.RewardHasGet, null);
        }

        GrantResult result = services.Shop.Grants.Apply(userId, RechargeActivities.TierSource(tierId, period.start), EnumBranchType.TotalOrderReward, Lines(data.Rewards), pushes);
        if (result.Status != GrantStatus.Applied)
        {
            return (result.Status == GrantStatus.Repeated ? ErrorCode.RewardHasGet : ErrorCode.OpFail, null);
        }

        RefreshRedPoints(userId, pushes);
        data.Status = (int)EnumRewardStatus.HasGet;
        return (ErrorCode.Success, new TotalOrderGetResp { Total = data });
    }

    /// <summary>
    /// Sets red points 5 (first package) and 8 (a tier) to whether something is there to collect, stores them and
    /// pushes both.
    /// </summary>
    public void RefreshRedPoints(int userId, PushBatch pushes)
    {
        bool first = FirstStatus(userId) == EnumRewardStatus.CanGet;
        bool tier = Total(userId).Totals.Any(t => t.Status == (int)EnumRewardStatus.CanGet);
        SetRedPoint(userId, EnumRedPointFlag.ActivityFirstOrder, first, pushes);
        SetRedPoint(userId, EnumRedPointFlag.ActivityTotalOrder, tier, pushes);
    }

    /// <summary>Replaces a notice and tells every player it is unread (red point 6 or 7).</summary>
    public int SetNotice(int contentType, bool english, string text)
    {
        Notices.Set(contentType, english, text);
        EnumRedPointFlag point = NoticeBoard.RedPointOf(contentType);
        services.Accounts.Store.SetRedPointOfEveryone((int)point);
        var pushes = new PushBatch().ToEveryone(ActionType.RedPointEvent, new RedPointResp { Index = (int)point, State = 1 });
        return services.Pushes.Send(pushes, null);
    }

    /// <summary>A notice read by a player clears its red point (pushed only when it was set).</summary>
    public void NoticeRead(int userId, int contentType, PushBatch pushes)
    {
        RoleRecord? role = services.Accounts.Store.GetRole(userId);
        int bit = 1 << (int)NoticeBoard.RedPointOf(contentType);
        if (role is not null && (role.RedPointFlag & bit) != 0)
        {
            SetRedPoint(userId, NoticeBoard.RedPointOf(contentType), false, pushes);
        }
    }

    private EnumRewardStatus FirstStatus(int userId) =>
        Shop.IsSourceGranted(userId, RechargeActivities.FirstSource) ? EnumRewardStatus.HasGet
        : Shop.HasGrantedOrder(userId) ? EnumRewardStatus.CanGet
        : EnumRewardStatus.NotReach;

    private TotalOrderData TierData(int userId, int index, int total, DateTimeOffset periodStart)
    {
        RechargeTier tier = RechargeActivities.Tiers[index];
        EnumRewardStatus status = Shop.IsSourceGranted(userId, RechargeActivities.TierSource(tier.Id, periodStart)) ? EnumRewardStatus.HasGet
            : total >= tier.Money ? EnumRewardStatus.CanGet
            : EnumRewardStatus.NotReach;
        var data = new TotalOrderData { Id = tier.Id, Money = tier.Money, Status = (int)status, MoneyNext = RechargeActivities.MoneyNext(index) };
        data.Rewards.Add(tier.Rewards);
        return data;
    }

    private GrantStatus GrantPaid(StoreOrder order, OrderGoods product, string transactionId, PushBatch pushes)
    {
        DateTimeOffset now = services.Clock.UtcNow;
        string source = "order:" + order.OrderId.ToString(CultureInfo.InvariantCulture);
        EnumBranchType branch = order.Retail switch
        {
            (int)EnumRetail.GooglePlay => EnumBranchType.GooglePlayPay,
            (int)EnumRetail.AppStore => EnumBranchType.AppStorePay,
            _ => EnumBranchType.DevelopPay,
        };
        GrantResult result = services.Shop.Grants.Apply(order.UserId, source, branch, Lines(product.Rewards), pushes,
            () => Shop.MarkOrderGranted(order.OrderId, transactionId, now));
        if (result.Status == GrantStatus.Applied)
        {
            RefreshRedPoints(order.UserId, pushes);
        }
        else if (result.Status == GrantStatus.Refused && Shop.GetOrder(order.OrderId)?.State == StoreOrder.Granted)
        {
            return GrantStatus.Repeated;
        }

        return result.Status;
    }

    private void SetRedPoint(int userId, EnumRedPointFlag point, bool on, PushBatch pushes)
    {
        int bit = 1 << (int)point;
        services.Accounts.Store.UpdateRole(userId, r => r with { RedPointFlag = on ? r.RedPointFlag | bit : r.RedPointFlag & ~bit });
        pushes.ToUser(userId, ActionType.RedPointEvent, new RedPointResp { Index = (int)point, State = on ? 1 : 0 });
    }

    private static OrderGoods? ProductOf(StoreOrder order) =>
        RechargeCatalog.AllGoods(3).FirstOrDefault(g => g.Id == order.ProductId && g.Retail == order.Retail);

    private static FinishOrderResp Finished(StoreOrder order, IEnumerable<RewardInfo> rewards, string desc)
    {
        var reply = new FinishOrderResp { Retail = order.Retail, Type = 2, ProductId = order.ProductId, Desc = desc };
        reply.Rewards.Add(rewards);
        return reply;
    }

    private static List<GrantLine> Lines(IEnumerable<RewardInfo> rewards) => [.. rewards.Select(r => new GrantLine(r.Type, r.Num))];
}

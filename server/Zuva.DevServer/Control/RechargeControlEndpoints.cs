using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Recharge;

namespace Zuva.DevServer.Control;

/// <summary>The store and notice part of the control surface: pay a product as a verified receipt would, replace a notice.</summary>
public static class RechargeControlEndpoints
{
    /// <summary>Pays a product of the development store for a player.</summary>
    public sealed record StorePaymentRequest(int UserId, string ProductId);

    /// <summary>Replaces a notice (content type 4 or 5) in one language (1 Chinese, 2 English).</summary>
    public sealed record NoticeRequest(int Type, int Lang, string Text);

    public static void Map(RouteGroupBuilder group, DevServerServices services)
    {
        group.MapPost("/store/pay", (StorePaymentRequest payment) => services.Gate.Run(() =>
        {
            var pushes = new PushBatch();
            (int code, FinishOrderResp? reply) = services.Recharge.PayDirectly(payment.UserId, payment.ProductId ?? "", pushes);
            return reply is null ? Results.BadRequest(code) : Results.Ok(new PushResult(services.Pushes.Send(pushes, null)));
        }));

        group.MapPost("/notice", (NoticeRequest notice) => services.Gate.Run(() =>
            NoticeBoard.IsNotice(notice.Type) && notice.Lang is 1 or 2
                ? Results.Ok(new PushResult(services.Recharge.SetNotice(notice.Type, notice.Lang == 2, notice.Text ?? "")))
                : Results.BadRequest()));
    }
}

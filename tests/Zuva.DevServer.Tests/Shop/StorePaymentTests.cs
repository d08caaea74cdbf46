/*
 * Runs the development store's payment path end to end against a server started in-process. A
 * player logs in as a guest, places an order over the game connection, fetches a signed receipt
 * over HTTP with the user token, and hands that receipt to the account service to finish the
 * order. The helpers do one step each and must run in that order, because each needs the token,
 * order id or receipt from the step before. Results are checked three ways: in the replies, in the
 * pushes on the game connection, and in the server's own stores. xUnit builds a new instance per
 * test, so balances, orders and clock changes stay within one test.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;

using Pack;

using Zuva.DevServer.Recharge;
using Zuva.DevServer.Storage.Shop;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>
/// The development store's payments: a receipt signed for an open order of the caller, and 1007 granting a verified
/// receipt's order once, "Release" after, 120 for any receipt that does not hold.
/// </summary>
public sealed class StorePaymentTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private TestDevServer _server = null!;

    /// <summary>
    /// The last test moves the clock 25 hours on. Tokens that live 30 days keep the login valid
    /// there, so only the order's age decides the answer.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(o => o.UserTokenLifetime = TimeSpan.FromDays(30));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Owns the game connection, so disposing the player closes it. Token is the user token from
    /// the game login, not the login code that opened it.
    /// </summary>
    private sealed record Player(GameClient Client, int UserId, string Token) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Client.DisposeAsync();
    }

    private async Task<Player> LoginAsync(string device)
    {
        (string login, int userId) = await Road.GuestAsync(_server, device);
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, login);
        return new Player(client, userId, data.UserToken);
    }

    /// <summary>
    /// Pushes may arrive ahead of the reply and are read and dropped here, so a push a test wants
    /// to check must be caused after this call.
    /// </summary>
    private static async Task<CreateOrderResp> OrderAsync(Player player, string productId = "zuva.dev.diamond.1")
    {
        Reply reply = await player.Client.RequestPastPushesAsync(ActionType.CreateOrder, new CreateOrderReq { UserId = player.UserId, UserToken = player.Token, ProductId = productId });
        Assert.Equal(0, reply.ErrorCode);
        return reply.Read<CreateOrderResp>();
    }

    /// <summary>
    /// Returns a refusal as its status with an empty receipt instead of throwing, so that tests can
    /// assert on the status code.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Receipt)> ReceiptAsync(string token, int orderId)
    {
        using var http = new HttpClient { BaseAddress = _server.AccountUrl };
        using var request = new HttpRequestMessage(HttpMethod.Post, StoreReceiptEndpoint.Path) { Content = JsonContent.Create(new { orderId }) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage response = await http.SendAsync(request);
        // The web defaults match JSON property names without regard to case, so a camel-case
        // "receipt" still fills Receipt.
        return response.IsSuccessStatusCode
            ? (response.StatusCode, (await response.Content.ReadFromJsonAsync<ReceiptReply>(new System.Text.Json.JsonSerializerOptions(System.Text.Json.JsonSerializerDefaults.Web)))!.Receipt)
            : (response.StatusCode, "");
    }

    /// <summary>
    /// Goes to the account service, not the game connection, and leaves the error code unchecked
    /// because several tests expect a refusal. An orderId of 0 stands for a client that no longer
    /// knows its order.
    /// </summary>
    private async Task<Reply> FinishAsync(Player player, string product, string receipt, int orderId, int retail = (int)EnumRetail.Develop)
    {
        using var account = new AccountClient(_server.AccountUrl);
        // The await keeps the account client alive until the reply is in; returning the bare task
        // would dispose it during the exchange.
        return await account.ExchangeAsync(ActionType.FinishOrder, new FinishOrderReq
        {
            UserId = player.UserId,
            UserToken = player.Token,
            Retail = retail,
            Type = 2,
            Product = product,
            Receipt = receipt,
            OrderId = orderId,
        });
    }

    /// <summary>
    /// Reads the server's store directly, so the balance does not depend on what a reply or push
    /// claims. The role exists because the guest login created it.
    /// </summary>
    private int Diamonds(int userId) => _server.Services.Accounts.Store.GetRole(userId)!.Diamond;

    [Fact]
    public async Task A_verified_receipt_grants_its_order_once_with_the_money_push_and_the_first_recharge_point()
    {
        await using Player player = await LoginAsync("pay-road");
        CreateOrderResp order = await OrderAsync(player);
        (HttpStatusCode status, string receipt) = await ReceiptAsync(player.Token, order.OrderId);
        Assert.Equal(HttpStatusCode.OK, status);
        // Taken after the receipt was issued, so the difference of 60 checked below belongs to the
        // finish alone.
        int before = Diamonds(player.UserId);

        Reply reply = await FinishAsync(player, order.ProductId, receipt, order.OrderId);
        Assert.Equal(0, reply.ErrorCode);
        FinishOrderResp finished = reply.Read<FinishOrderResp>();
        // An empty Desc marks a fresh grant; a repeat carries "Release" instead.
        Assert.Equal((2, "", order.ProductId, (int)EnumRetail.Develop), (finished.Type, finished.Desc, finished.ProductId, finished.Retail));
        Assert.Equal([((int)EnumPropType.Diamond, 60)], finished.Rewards.Select(r => (r.Type, r.Num)));
        Assert.Equal(before + 60, Diamonds(player.UserId));

        // ReceiveActionAsync throws away frames of other actions, so these three reads also fix
        // the order: money first, then the two red points. A red point sent before the money push
        // would be lost and a later read would run into the receive guard.
        UpdateMoneyResp money = (await player.Client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>();
        Assert.Equal((int)EnumBranchType.DevelopPay, money.BranchType);
        RedPointResp first = (await player.Client.ReceiveActionAsync(ActionType.RedPointEvent)).Read<RedPointResp>();
        RedPointResp tier = (await player.Client.ReceiveActionAsync(ActionType.RedPointEvent)).Read<RedPointResp>();
        Assert.Equal(((int)EnumRedPointFlag.ActivityFirstOrder, 1), (first.Index, first.State));
        Assert.Equal(((int)EnumRedPointFlag.ActivityTotalOrder, 0), (tier.Index, tier.State));

        // Delivered again (after a restart the client knows no order id): "Release", nothing more; no new receipt either.
        Reply again = await FinishAsync(player, order.ProductId, receipt, 0);
        Assert.Equal(0, again.ErrorCode);
        FinishOrderResp released = again.Read<FinishOrderResp>();
        Assert.Equal((2, "Release", 0), (released.Type, released.Desc, released.Rewards.Count));
        Assert.Equal(before + 60, Diamonds(player.UserId));
        Assert.Equal(StoreOrder.Granted, _server.Services.Shop.Store.GetOrder(order.OrderId)!.State);
        // A granted order gets no further receipt: the endpoint answers Conflict.
        Assert.Equal(HttpStatusCode.Conflict, (await ReceiptAsync(player.Token, order.OrderId)).Status);
    }

    [Fact]
    public async Task Two_finishes_at_once_grant_once()
    {
        await using Player player = await LoginAsync("pay-twice");
        CreateOrderResp order = await OrderAsync(player, "zuva.dev.gold.2");
        string receipt = (await ReceiptAsync(player.Token, order.OrderId)).Receipt;
        int gold = _server.Services.Accounts.Store.GetRole(player.UserId)!.Gold;

        // Both calls carry the same receipt on separate connections, one with the order id and one
        // with 0, so the two ways of finding the order compete for a single grant.
        Reply[] replies = await Task.WhenAll(FinishAsync(player, order.ProductId, receipt, order.OrderId), FinishAsync(player, order.ProductId, receipt, 0));
        FinishOrderResp[] bodies = [.. replies.Select(r => r.Read<FinishOrderResp>())];
        // Either call may win, so the texts are sorted before comparing; the empty one comes
        // first.
        Assert.Equal(["", "Release"], bodies.Select(b => b.Desc).Order());
        // A double grant would show here as 600,000 more gold.
        Assert.Equal(gold + 300_000, _server.Services.Accounts.Store.GetRole(player.UserId)!.Gold);
    }

    [Fact]
    public async Task Receipts_that_do_not_hold_grant_nothing()
    {
        await using Player player = await LoginAsync("pay-forged");
        await using Player other = await LoginAsync("pay-other");
        CreateOrderResp order = await OrderAsync(player);
        string receipt = (await ReceiptAsync(player.Token, order.OrderId)).Receipt;
        CreateOrderResp otherOrder = await OrderAsync(other);
        string otherReceipt = (await ReceiptAsync(other.Token, otherOrder.OrderId)).Receipt;
        // A second open order of the same player, used below to pair a genuine receipt with the
        // wrong order id.
        CreateOrderResp second = await OrderAsync(player, "zuva.dev.diamond.2");

        // The payload changed under the old signature: another order, another price.
        string[] parts = receipt.Split('.');
        // A receipt is two parts joined by a dot: the payload as Base64Url text, then the
        // signature.
        string payload = Encoding.UTF8.GetString(System.Buffers.Text.Base64Url.DecodeFromChars(parts[0]));
        // Only the price changes, from 99 to 9999, and the old signature is put back. If the
        // payload no longer held that exact text, Replace would change nothing and the OpFail
        // check below would fail, so the case cannot pass unnoticed.
        string forged = System.Buffers.Text.Base64Url.EncodeToString(Encoding.UTF8.GetBytes(payload.Replace("\"money\":99", "\"money\":9999", StringComparison.Ordinal))) + "." + parts[1];
        (string Product, string Receipt, int OrderId, int Retail)[] cases =
        [
            (order.ProductId, forged, order.OrderId, (int)EnumRetail.Develop),
            (order.ProductId, parts[0] + ".", order.OrderId, (int)EnumRetail.Develop),
            (order.ProductId, "", order.OrderId, (int)EnumRetail.Develop),
            (order.ProductId, "not a receipt", 0, (int)EnumRetail.Develop),
            (otherOrder.ProductId, otherReceipt, otherOrder.OrderId, (int)EnumRetail.Develop),
            (otherOrder.ProductId, otherReceipt, 0, (int)EnumRetail.Develop),
            ("zuva.dev.diamond.2", receipt, order.OrderId, (int)EnumRetail.Develop),
            (order.ProductId, receipt, second.OrderId, (int)EnumRetail.Develop),
            (order.ProductId, receipt, order.OrderId, (int)EnumRetail.GooglePlay),
            (order.ProductId, receipt, order.OrderId, (int)EnumRetail.AppStore),
        ];
        int diamonds = Diamonds(player.UserId);
        // The first four cases spoil the receipt itself: changed price, no signature, empty, plain
        // text. The next two present another player's receipt, with its order id and without. The
        // last four keep a genuine receipt but name a wrong product, a wrong order or a retail
        // other than Develop.
        foreach ((string product, string text, int orderId, int retail) in cases)
        {
            Reply reply = await FinishAsync(player, product, text, orderId, retail);
            Assert.Equal(ErrorCode.OpFail, reply.ErrorCode);
        }

        Assert.Equal(diamonds, Diamonds(player.UserId));
        // A refusal must not use up the order either: all three stay open and could still be paid.
        Assert.All(new[] { order.OrderId, otherOrder.OrderId, second.OrderId }, id => Assert.Equal(StoreOrder.Open, _server.Services.Shop.Store.GetOrder(id)!.State));

        // Another player's identity cannot finish with this player's receipt either.
        Reply foreign = await FinishAsync(other, order.ProductId, receipt, order.OrderId);
        Assert.Equal(ErrorCode.OpFail, foreign.ErrorCode);
        // Here the receipt is genuine but the user id and token belong to different players, so
        // the answer is NoLogin rather than OpFail. The copy made by "with" shares the same game
        // connection.
        Reply noLogin = await FinishAsync(player with { Token = other.Token }, order.ProductId, receipt, order.OrderId);
        Assert.Equal(ErrorCode.NoLogin, noLogin.ErrorCode);
    }

    [Fact]
    public async Task A_receipt_is_only_for_the_callers_open_order_within_a_day()
    {
        await using Player player = await LoginAsync("receipt-owner");
        await using Player other = await LoginAsync("receipt-other");
        CreateOrderResp order = await OrderAsync(player);
        Assert.Equal(HttpStatusCode.Unauthorized, (await ReceiptAsync("no such token", order.OrderId)).Status);
        // Someone else's order gets the same answer as an id that does not exist, which the next
        // line checks.
        Assert.Equal(HttpStatusCode.NotFound, (await ReceiptAsync(other.Token, order.OrderId)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await ReceiptAsync(player.Token, order.OrderId + 100)).Status);

        // A receipt fetched in time still pays after the order's day is over; a day later no receipt is issued.
        string receipt = (await ReceiptAsync(player.Token, order.OrderId)).Receipt;
        await _server.Control.AdvanceClockAsync(TimeSpan.FromHours(23));
        Assert.Equal(HttpStatusCode.OK, (await ReceiptAsync(player.Token, order.OrderId)).Status);
        // 23 and 2 hours make 25, just past the order's day.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromHours(2));
        Assert.Equal(HttpStatusCode.Gone, (await ReceiptAsync(player.Token, order.OrderId)).Status);
        Assert.Equal(StoreOrder.Expired, _server.Services.Shop.Store.GetOrder(order.OrderId)!.State);
        // This receipt dates from before the clock moved. Expiry stops new receipts but not
        // payment, so the order goes from Expired to Granted.
        Reply paid = await FinishAsync(player, order.ProductId, receipt, order.OrderId);
        Assert.Equal((0, ""), (paid.ErrorCode, paid.Read<FinishOrderResp>().Desc));
        Assert.Equal(StoreOrder.Granted, _server.Services.Shop.Store.GetOrder(order.OrderId)!.State);
    }
}

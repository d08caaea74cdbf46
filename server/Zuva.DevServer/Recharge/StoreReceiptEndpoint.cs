using System.Net;

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zuva.DevServer.Recharge;

/// <summary>
/// The development store beside the game protocol: POST /store/receipt with the order's number pays it and answers a
/// receipt (with its transaction id) signed for the caller, who is named by its user token ("Authorization: Bearer {token}"). 401 for an unknown
/// token, 404 for an order that is not the caller's, 409 for an order granted before, 410 for one never paid in time.
/// Loopback callers only.
/// </summary>
public static class StoreReceiptEndpoint
{
    public const string Path = "/store/receipt";

    public static void Map(IEndpointRouteBuilder routes, DevServerServices services)
    {
        routes.MapPost(Path, (HttpContext http, ReceiptRequest request) =>
        {
            IPAddress? remote = http.Connection.RemoteIpAddress;
            if (remote is null || !IPAddress.IsLoopback(remote))
            {
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            }

            string header = http.Request.Headers.Authorization.ToString();
            string token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : "";
            string receipt = "", transaction = "";
            ReceiptIssue issue = services.Gate.Run(() => services.Recharge.IssueReceipt(token, request.OrderId, out receipt, out transaction));
            return issue switch
            {
                ReceiptIssue.Issued => Results.Ok(new ReceiptReply(receipt, transaction)),
                ReceiptIssue.Unknown => Results.StatusCode(StatusCodes.Status401Unauthorized),
                ReceiptIssue.NoOrder => Results.NotFound(),
                ReceiptIssue.Granted => Results.Conflict(),
                _ => Results.StatusCode(StatusCodes.Status410Gone),
            };
        });
    }
}

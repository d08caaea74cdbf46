using Microsoft.AspNetCore.Http;

namespace Zuva.DevServer.Net;

/// <summary>
/// The account service: one packet in the body of a POST, one packet in the body of the reply,
/// always with its content length (the client reads exactly that many bytes).
/// </summary>
public sealed class AccountEndpoint(DevServerServices services, PacketDispatcher dispatcher, CancellationToken stopping)
{
    /// <summary>The path of the account service: the product's short name followed by "account".</summary>
    public const string Path = "/zvqhaccount";

    /// <summary>How long a request scripted to get no reply is held before the server lets it go.</summary>
    private static readonly TimeSpan NoReplyHold = TimeSpan.FromSeconds(60);

    public async Task HandleAsync(HttpContext context)
    {
        int cap = services.Options.MaxPacketBytes;
        if (context.Request.ContentLength > cap)
        {
            services.Log.Add(services.Clock.UtcNow, ChannelName.Http, 0, 0, 0, 0, 0, "too-large");
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }

        byte[]? body = await ReadCappedAsync(context.Request.Body, cap, context.RequestAborted).ConfigureAwait(false);
        if (body is null)
        {
            services.Log.Add(services.Clock.UtcNow, ChannelName.Http, 0, 0, 0, 0, 0, "too-large");
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }

        DispatchOutcome outcome = services.Gate.Run(() => dispatcher.Dispatch(ChannelName.Http, body, null));
        if (outcome.BadPacket)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        if (outcome.HttpStatus != 0)
        {
            context.Response.StatusCode = outcome.HttpStatus;
            context.Response.ContentLength = 0;
            return;
        }

        // A held reply lets go when the client gives up or the server stops.
        using var hold = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        try
        {
            if (outcome.Reply is null)
            {
                await Task.Delay(NoReplyHold, hold.Token).ConfigureAwait(false);
                context.Abort();
                return;
            }

            if (outcome.DelayMs > 0)
            {
                await Task.Delay(outcome.DelayMs, hold.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = outcome.Reply.Length;
        await context.Response.Body.WriteAsync(outcome.Reply, context.RequestAborted).ConfigureAwait(false);
        if (!outcome.Pushes.IsEmpty)
        {
            services.Gate.Run(() => services.Pushes.Send(outcome.Pushes, null));
        }
    }

    /// <summary>Reads the whole body, or null as soon as it passes the cap.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream stream, int cap, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > cap)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}

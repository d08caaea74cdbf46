using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>
/// A loopback HTTP peer that answers every request with scripted raw bytes, written in the given pieces with a pause
/// between them, for replies that a normal server does not send: bodies in pieces, no content length.
/// </summary>
public sealed class RawHttpPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public RawHttpPeer(Func<byte[][]> reply)
    {
        _listener.Start();
        _ = Task.Run(() => ServeAsync(reply));
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The head of a reply; with a length, a Content-Length header, without one the body runs to the end of the stream.</summary>
    public static byte[] Head(int? contentLength)
    {
        string length = contentLength is { } n ? $"Content-Length: {n}\r\n" : string.Empty;
        return Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\n{length}Connection: close\r\n\r\n");
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync(Func<byte[][]> reply)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(async () =>
            {
                using (client)
                {
                    NetworkStream stream = client.GetStream();
                    await ReadRequestAsync(stream);
                    foreach (byte[] piece in reply())
                    {
                        await stream.WriteAsync(piece);
                        await stream.FlushAsync();
                        await Task.Delay(30);
                    }
                }
            });
        }
    }

    private static async Task ReadRequestAsync(NetworkStream stream)
    {
        // Reads the head, then as many body bytes as it names.
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head) && await stream.ReadAsync(one) == 1)
        {
            head.Add(one[0]);
        }

        string text = Encoding.ASCII.GetString([.. head]);
        int at = text.IndexOf("Content-Length:", StringComparison.OrdinalIgnoreCase);
        if (at >= 0)
        {
            int end = text.IndexOf('\r', at);
            int length = int.Parse(text[(at + 15)..end].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            await stream.ReadExactlyAsync(new byte[length]);
        }
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}

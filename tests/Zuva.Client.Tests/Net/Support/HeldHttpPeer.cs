using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

using Zuva.Protocol;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>
/// A loopback HTTP peer that holds every request until the test releases its action, then answers it with an empty
/// reply under the request's own head: for tests of exchanges in flight together, whose replies must come in an
/// order the test chooses rather than one that timing happens to give.
/// </summary>
public sealed class HeldHttpPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<int, TaskCompletionSource> _releases = new();
    private int _held;

    public HeldHttpPeer()
    {
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>How many requests have been read and are waiting for their release.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>Lets the reply to the action's request go.</summary>
    public void Release(int action) => Gate(action).TrySetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (TaskCompletionSource gate in _releases.Values)
        {
            gate.TrySetCanceled();
        }
    }

    private TaskCompletionSource Gate(int action) =>
        _releases.GetOrAdd(action, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    private async Task ServeAsync()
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

            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                byte[] body = await ReadRequestAsync(stream);
                if (PacketCodec.TryReadRequestHead(body, out Pack.MessagePack? head, out _) != PacketStatus.Ok)
                {
                    return;
                }

                Interlocked.Increment(ref _held);
                await Gate(head!.ActionId).Task.WaitAsync(_stop.Token);
                Interlocked.Decrement(ref _held);
                byte[] reply = PacketCodec.EncodeResponse(head.MsgId, head.ActionId, 0, null);
                string top = $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {reply.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(top));
                await stream.WriteAsync(reply);
                await stream.FlushAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                // The test is over; the held request goes unanswered.
            }
        }
    }

    private static async Task<byte[]> ReadRequestAsync(NetworkStream stream)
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
        if (at < 0)
        {
            return [];
        }

        int end = text.IndexOf('\r', at);
        int length = int.Parse(text[(at + 15)..end].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        byte[] body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return body;
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}

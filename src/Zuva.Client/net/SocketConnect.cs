/*
 * Supplies the raw TCP half of a game connection, which the base class drives through the
 * overrides. StartTransport publishes a socket and connects it in the background; ConnectAsync
 * then installs the outgoing channel, starts the send loop, reports the opening and starts the
 * reader thread. SendFrame only queues framed bytes for the send loop, while CheckMessage cuts the
 * incoming stream into packets for HandlePacket. The connect task and the reader carry the
 * generation they were started with and compare it through IsCurrent, which keeps them from acting
 * for a connection that has moved on.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// A game-server connection over a plain IPv4 TCP stream: the same pending table, heartbeat, time-outs and events as
/// the WebSocket connection. Each frame on the stream, in both directions, is a signed 32-bit little-endian length
/// followed by one packet; an incoming length beyond the frame cap closes the connection. A lost stream closes with 207.
/// </summary>
public sealed class SocketConnect : ServerConnect
{
    private const int PauseMs = 5;
    private const int PollMicroseconds = 5;

    /// <summary>
    /// Volatile because senders, the heartbeat check and the connected property read it without the
    /// connection lock. Null means there is no transport.
    /// </summary>
    private volatile Socket? _socket;
    /// <summary>
    /// Stays null until the connect has succeeded, so SendFrame drops packets before then.
    /// </summary>
    private Channel<byte[]>? _outgoing;
    private Thread? _messageThread;
    /// <summary>
    /// Set together with the socket; SendFrame stamps pending entries with it.
    /// </summary>
    private volatile int _generationOfSocket;

    public SocketConnect(string host, int port, EventMgr bus, NetOptions? options = null, INetworkReachability? reachability = null)
        : base(host, port, bus, options, reachability)
    {
    }

    public override bool connected => _socket?.Connected == true;

    protected override void StartTransport()
    {
        // A literal IPv4 address only: it is parsed, never looked up.
        IPAddress address = IPAddress.Parse(Host);
        // Parse also accepts IPv6 literals, which the IPv4 socket below cannot use. Both failures
        // throw before a socket exists, so there is nothing to release.
        if (address.AddressFamily != AddressFamily.InterNetwork)
        {
            throw new FormatException("Not an IPv4 address: " + Host);
        }

        // NoDelay turns off Nagle's algorithm, so small packets are not held back to be merged
        // with later ones.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        int generation = 0;
        // The generation and the socket are published in one locked step, before connecting
        // starts, so ConnectAsync has a settled number to compare against.
        UnderConnectionLock(() =>
        {
            generation = CurrentGeneration;
            _generationOfSocket = generation;
            _socket = socket;
        });
        Log.DebugFormat("Socket ConnectAsync={0}:{1}", Host, Port);
        _ = ConnectAsync(socket, new IPEndPoint(address, Port), generation);
    }

    protected override void SendFrame(byte[] bytes, NetPackage package)
    {
        // Local copies, because ReleaseTransport can null the fields between the check and the
        // use.
        Socket? socket = _socket;
        Channel<byte[]>? outgoing = _outgoing;
        int generation = _generationOfSocket;
        if (socket is null || !socket.Connected || outgoing is null)
        {
            return;
        }

        // Recorded before the frame is queued, so even a very fast reply finds its pending entry.
        RecordPending(package, generation);
        // A packet of 300 bytes becomes a frame of 304 that starts with 2C 01 00 00.
        byte[] frame = new byte[4 + bytes.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, bytes.Length);
        bytes.CopyTo(frame, 4);
        outgoing.Writer.TryWrite(frame);
        Log.DebugFormat("Socket Send Success,MsgId={0},AcitonId={1}", package.MsgId, package.ActionId);
    }

    protected override bool IsTransportOpen() => _socket?.Connected == true;

    protected override void ReleaseTransport()
    {
        Socket? socket = _socket;
        _socket = null;
        // Completing the channel lets SendLoopAsync leave its loop instead of waiting for more
        // frames.
        _outgoing?.Writer.TryComplete();
        _outgoing = null;

        // The reader sees its generation go stale and leaves its loop.
        _messageThread = null;
        if (socket is not null)
        {
            // Shutdown can throw when the peer has already dropped the stream; the finally still
            // frees the socket, and the exception goes on to the caller.
            try
            {
                if (socket.Connected)
                {
                    socket.Shutdown(SocketShutdown.Both);
                }
            }
            finally
            {
                socket.Close();
            }
        }
    }

    protected override void DropTransport()
    {
        _socket = null;
        _outgoing = null;
        _messageThread = null;
    }

    protected override void LogReceived(NetPackage package, bool isPush)
    {
        if (isPush)
        {
            Log.DebugFormat("Socket Push,MsgId={0},ActionId={1},ThreadId={2}", package.MsgId, package.ActionId, Environment.CurrentManagedThreadId);
        }
        else
        {
            Log.DebugFormat("Socket Response,MsgId={0},ActionId={1},T={2}ms,ThreadId={3}", package.MsgId, package.ActionId, package.UseTime, Environment.CurrentManagedThreadId);
        }
    }

    private async Task ConnectAsync(Socket socket, IPEndPoint endPoint, int generation)
    {
        try
        {
            using var limit = new CancellationTokenSource(Options.ConnectTimeout, Options.Time);
            await socket.ConnectAsync(endPoint, limit.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A failure that belongs to an older generation is ignored: the connection has already
            // moved on, and posting it would report the wrong attempt.
            if (IsCurrent(generation))
            {
                Log.DebugFormat("Socket Connect Error={0}", e is SocketException se ? se.SocketErrorCode.ToString() : e.Message);
                Close(false, 0);
                Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.SocketConnectFail);
            }

            return;
        }

        if (!IsCurrent(generation))
        {
            return;
        }

        if (!socket.Connected)
        {
            Log.DebugFormat("Socket Connect Fail,Connected=false");
            Close(false, 0);
            Post(nameof(EnumEventType.NetSocketConnected), ErrorCode.SocketConnectFail);
            return;
        }

        Log.DebugFormat("Socket Connect Success,ThreadId={0}", Environment.CurrentManagedThreadId);
        var outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        var thread = new Thread(() => CheckMessage(socket, generation)) { IsBackground = true, Name = "SocketConnect reader" };
        bool current = false;
        // The generation is tested and the fields are set under one lock, so a change made under
        // that lock cannot fall between the two.
        UnderConnectionLock(() =>
        {
            current = IsCurrent(generation);
            if (current)
            {
                _outgoing = outgoing;
                _messageThread = thread;
            }
        });
        if (!current)
        {
            return;
        }

        // The order matters: the sender runs first so that frames queued during OnOpened can
        // leave, and the reader starts last so that no packet is handled before OnOpened has
        // returned.
        _ = SendLoopAsync(socket, outgoing);
        OnOpened(generation);
        thread.Start();
    }

    private static async Task SendLoopAsync(Socket socket, Channel<byte[]> outgoing)
    {
        try
        {
            await foreach (byte[] frame in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                // SendAsync may take only part of a frame. If 200 of 304 bytes go out, the next
                // call continues at offset 200 with the remaining 104, which keeps the length
                // prefixes aligned.
                int sent = 0;
                while (sent < frame.Length)
                {
                    sent += await socket.SendAsync(frame.AsMemory(sent), SocketFlags.None).ConfigureAwait(false);
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The reader thread: the only thread that reads the stream, one whole frame at a time.</summary>
    private void CheckMessage(Socket socket, int generation)
    {
        byte[] lengthBytes = new byte[4];
        while (IsCurrent(generation))
        {
            try
            {
                if (socket.Connected)
                {
                    // Poll also reports readable when the peer has closed its side; Available is
                    // then 0, which is how the end of the stream is told apart from data.
                    if (socket.Poll(PollMicroseconds, SelectMode.SelectRead))
                    {
                        if (socket.Available == 0 || !ReadFully(socket, lengthBytes))
                        {
                            Log.DebugFormat("CheckMessage Socket.Available=0,Socket Close=true");
                            CloseGeneration(generation, ErrorCode.SocketMessageErrorAndClosed);
                            return;
                        }

                        int length = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
                        // Checked before the buffer is allocated, since the length comes from the
                        // wire: FF FF FF FF reads as -1 and is refused. Zero passes and gives
                        // HandlePacket an empty array.
                        if (length < 0 || length > Options.MaxFrameBytes)
                        {
                            Log.ErrorFormat("CheckMessage Frame Length={0} Outside 0..{1},Socket Close=true", length, Options.MaxFrameBytes);
                            CloseGeneration(generation, ErrorCode.SocketMessageErrorAndClosed);
                            return;
                        }

                        byte[] packet = new byte[length];
                        if (!ReadFully(socket, packet))
                        {
                            Log.DebugFormat("CheckMessage Socket.Available=0,Socket Close=true");
                            CloseGeneration(generation, ErrorCode.SocketMessageErrorAndClosed);
                            return;
                        }

                        // Tested again because reading the body can block, and the connection may
                        // have been closed meanwhile.
                        if (IsCurrent(generation))
                        {
                            HandlePacket(packet);
                        }
                    }
                    else if (socket.Poll(PollMicroseconds, SelectMode.SelectError))
                    {
                        Log.DebugFormat("CheckMessage Poll SelectError,Socket Close=true");
                        CloseGeneration(generation, ErrorCode.SocketMessageErrorAndClosed);
                        return;
                    }
                }
            }
            catch (Exception e)
            {
                // Closing the socket under a blocked read throws here, and a stale generation
                // marks that as a normal exit. Otherwise the error is logged and the loop goes on,
                // so a throwing packet handler does not end the reader.
                if (!IsCurrent(generation))
                {
                    return;
                }

                Log.Exception(e);
            }

            // Runs after a handled packet as well as after an idle poll, so a pass handles at most
            // one packet and there are at most about 200 passes a second.
            Thread.Sleep(PauseMs);
        }
    }

    /// <summary>Reads until the buffer is full; false when the stream ends first.</summary>
    private static bool ReadFully(Socket socket, byte[] buffer)
    {
        int read = 0;
        // TCP keeps no message borders: a 10-byte packet may arrive as 4 bytes and then 6. An
        // empty buffer skips the loop and counts as full.
        while (read < buffer.Length)
        {
            int n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (n == 0)
            {
                return false;
            }

            read += n;
        }

        return true;
    }
}

using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>A loopback TCP peer for the raw socket connection: reads length-prefixed frames and writes whatever bytes a test scripts.</summary>
public sealed class RawTcpPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task<TcpClient> _accepted;

    public RawTcpPeer()
    {
        _listener.Start();
        _accepted = _listener.AcceptTcpClientAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Prefixes a packet with its 32-bit little-endian length, as the stream carries it.</summary>
    public static byte[] Frame(byte[] packet)
    {
        byte[] frame = new byte[4 + packet.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, packet.Length);
        packet.CopyTo(frame, 4);
        return frame;
    }

    public async Task<byte[]> ReadFrameAsync()
    {
        NetworkStream stream = (await _accepted).GetStream();
        byte[] length = new byte[4];
        await stream.ReadExactlyAsync(length);
        byte[] packet = new byte[BinaryPrimitives.ReadInt32LittleEndian(length)];
        await stream.ReadExactlyAsync(packet);
        return packet;
    }

    /// <summary>Writes the pieces one after the other with a pause between them, so that the reader sees them apart.</summary>
    public async Task WriteAsync(params byte[][] pieces)
    {
        NetworkStream stream = (await _accepted).GetStream();
        foreach (byte[] piece in pieces)
        {
            await stream.WriteAsync(piece);
            await stream.FlushAsync();
            await Task.Delay(40);
        }
    }

    public async Task CloseAsync() => (await _accepted).Close();

    public void Dispose()
    {
        if (_accepted.IsCompletedSuccessfully)
        {
            _accepted.Result.Dispose();
        }

        _listener.Stop();
    }
}

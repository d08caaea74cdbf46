using System.Diagnostics;
using System.Globalization;

using Google.Protobuf;

using Pack;

namespace Zuva.Protocol;

/// <summary>
/// One request, reply or push inside the client: its action and message numbers, the error code of the
/// reply, the body bytes and when it was made. Message numbers pair a game-server reply with its request;
/// HTTP exchanges use 0. A package is written by one thread at a time and only read once it is posted.
/// </summary>
public sealed class NetPackage
{
    /// <summary>Passed as the message number to draw the next number from the shared counter.</summary>
    public const int NextMsgId = -2;

    /// <summary>From this drawn number on, the counter starts again at 0, so 0 and int.MaxValue are never drawn.</summary>
    internal const int WrapAt = 2147483646;

    private static int s_msgId;

    private DateTime _sendTime;
    private long _madeTimestamp;
    private IMessage? _sharedBody;
    private Type? _sharedFailure;

    /// <summary>Makes a package; <see cref="NextMsgId"/> draws its number, any other value is used as it is.</summary>
    public NetPackage(int actionId, int msgId)
    {
        ActionId = actionId;
        MsgId = msgId == NextMsgId ? DrawMsgId() : msgId;
        SendTime = DateTime.Now;
    }

    public int ActionId { get; set; }

    /// <summary>0 when made; the reply head's code once a reply is decoded; or a code the channel sets (202, 203).</summary>
    public int ErrorCode { get; set; }

    /// <summary>None until a reply is decoded into the package; then the body bytes, empty when there was no body.</summary>
    public byte[]? BodyBuffer { get; set; }

    /// <summary>The reply text of a plain-text exchange; none otherwise.</summary>
    public string? BodyString { get; set; }

    /// <summary>The server time text of the reply head, kept as it came.</summary>
    public string? StrTime { get; set; }

    public int MsgId { get; set; }

    /// <summary>Local wall-clock time at which the package was made.</summary>
    public DateTime SendTime
    {
        get => _sendTime;
        set
        {
            _sendTime = value;
            // Ages are measured on the monotonic clock, so a wall-clock jump does not distort them.
            long backTicks = (long)((DateTime.Now - value).TotalSeconds * Stopwatch.Frequency);
            _madeTimestamp = Stopwatch.GetTimestamp() - backTicks;
        }
    }

    /// <summary>Milliseconds since <see cref="SendTime"/>, truncated: the round trip shown in log lines.</summary>
    public int UseTime => (int)Stopwatch.GetElapsedTime(_madeTimestamp).TotalMilliseconds;

    /// <summary>
    /// Reads only the head of a received packet, without checks: none for missing, empty or unreadable bytes.
    /// Use <see cref="PacketCodec.TryReadResponseHead"/> to learn why a head could not be read.
    /// </summary>
    public static ResponsePack? DecodePackageHead(byte[]? buffer) =>
        PacketCodec.TryReadResponseHead(buffer, out ResponsePack? head, out _) == PacketStatus.Ok ? head : null;

    /// <summary>
    /// Builds the request packet of this package: a head with its message and action numbers, then the body.
    /// A body that is not a protocol message, or any other failure, is logged and gives an empty array.
    /// </summary>
    public byte[] EncodePackage(object? body, IPacketLog? log = null)
    {
        try
        {
            var head = new MessagePack { MsgId = MsgId, ActionId = ActionId };
            IMessage? message = body switch
            {
                null => null,
                IMessage m => m,
                _ => throw new ArgumentException(body.GetType().FullName + " is not a protocol message", nameof(body)),
            };
            return PacketCodec.Encode(head, message);
        }
        catch (Exception e)
        {
            log?.Exception(e);
            return [];
        }
    }

    /// <summary>
    /// Takes over a received reply: checks that its head names this package's message number, then its action,
    /// and on a match copies the error code, the server time and the body. False leaves the package unchanged
    /// (the channel then sets 203). Never throws: an unreadable packet is false with a warning.
    /// </summary>
    public bool DecodePackage(byte[]? buffer, IPacketLog? log = null)
    {
        PacketStatus status = PacketCodec.TryReadResponseHead(buffer, out ResponsePack? head, out int bodyOffset);
        if (status == PacketStatus.Empty)
        {
            return false;
        }

        if (status != PacketStatus.Ok)
        {
            log?.Warning(string.Format(CultureInfo.InvariantCulture, "Package Not Readable, this.ActionId={0}, status={1}", ActionId, status));
            return false;
        }

        if (head!.MsgId != MsgId)
        {
            log?.Warning(string.Format(CultureInfo.InvariantCulture, "MsgId Not Same, this.MsgId={0}, head.MsgId={1}", MsgId, head.MsgId));
            return false;
        }

        if (head.ActionId != ActionId)
        {
            log?.Warning(string.Format(CultureInfo.InvariantCulture, "ActionId Not Same, this.ActionId={0}, head.ActionId={1}", ActionId, head.ActionId));
            return false;
        }

        ErrorCode = head.ErrorCode;
        StrTime = head.St;
        BodyBuffer = buffer.AsSpan(bodyOffset).ToArray();
        return true;
    }

    /// <summary>Decodes the body as <typeparamref name="T"/>; an empty body gives a message with every field at its default.</summary>
    /// <exception cref="ProtoDeserializeException">no body was taken over, or it does not decode as T.</exception>
    public T GetResponsePack<T>()
        where T : IMessage<T>, new() => ProtoBufUtils.Deserialize<T>(BodyBuffer);

    /// <summary>
    /// Decodes the body as <typeparamref name="T"/> on the first call only and keeps the message, so that every listener
    /// of one posted package shares one decode (and one message: a listener that changes it changes it for the others).
    /// None when the body does not decode; only the first failing call hands out the failure, so it is logged once.
    /// </summary>
    public T? GetSharedResponsePack<T>(out ProtoDeserializeException? firstFailure)
        where T : class, IMessage<T>, new()
    {
        firstFailure = null;
        if (_sharedBody is T kept)
        {
            return kept;
        }

        if (_sharedFailure == typeof(T))
        {
            return null;
        }

        try
        {
            T body = GetResponsePack<T>();
            _sharedBody = body;
            return body;
        }
        catch (ProtoDeserializeException e)
        {
            _sharedFailure = typeof(T);
            firstFailure = e;
            return null;
        }
    }

    /// <summary>Draws the next message number: 1, 2 ... 2147483646, then 1 again; one atomic step across threads.</summary>
    internal static int DrawMsgId()
    {
        while (true)
        {
            int current = Volatile.Read(ref s_msgId);
            int next = current + 1;
            int stored = next >= WrapAt ? 0 : next;
            if (Interlocked.CompareExchange(ref s_msgId, stored, current) == current)
            {
                return next;
            }
        }
    }

    /// <summary>Sets the counter, so that tests can reach the wrap without two billion draws.</summary>
    internal static void ResetCounter(int value) => Volatile.Write(ref s_msgId, value);
}

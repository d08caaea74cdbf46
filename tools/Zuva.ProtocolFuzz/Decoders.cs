using System.Collections.Concurrent;
using System.Reflection;

using Google.Protobuf;
using Google.Protobuf.Reflection;

using Pack;

using Zuva.DevServer.Net;
using Zuva.Protocol;

namespace Zuva.ProtocolFuzz;

/// <summary>
/// The two readers of received packets. The client's: head check, the package's take-over of a
/// reply, the typed body decode its listeners make, and the body as a log line. The server's: its
/// request reader, then the typed body decode its actions make. A body that does not decode is
/// the one failure both expect (<see cref="ProtoDeserializeException"/>); anything else escapes.
/// </summary>
public sealed class Decoders
{
    private static readonly MethodInfo ClientDecode = typeof(NetPackage).GetMethod(nameof(NetPackage.GetResponsePack))!;
    private static readonly MethodInfo ServerDecode = typeof(ProtoBufUtils).GetMethods()
        .Single(m => m.Name == nameof(ProtoBufUtils.Deserialize) && m.IsGenericMethod && m.GetParameters()[0].ParameterType == typeof(ReadOnlyMemory<byte>?));

    private readonly ConcurrentDictionary<(MethodInfo, Type), MethodInfo> _typed = new();

    public long ClientPackages { get; private set; }

    public long ClientBodies { get; private set; }

    public long ServerRequests { get; private set; }

    public long ServerBodies { get; private set; }

    public void Client(byte[] bytes)
    {
        ResponsePack? head = NetPackage.DecodePackageHead(bytes);
        var package = new NetPackage(head?.ActionId ?? 0, head?.MsgId ?? 0);
        if (!package.DecodePackage(bytes))
        {
            return;
        }

        ClientPackages++;
        if (ActionCatalogue.Find(package.ActionId)?.Reply is { } reply)
        {
            if (Invoke(ClientDecode, reply, package, []) is IMessage body)
            {
                ClientBodies++;
                RoundTrip(body, reply);
            }
        }

        _ = ProtoMgr.instance.GetRespJson(package);
    }

    public void Server(byte[] bytes)
    {
        if (!ServerPackets.TryReadRequest(bytes, out RequestPacket? request) || request is null)
        {
            return;
        }

        ServerRequests++;
        if (ActionCatalogue.Find(request.Head.ActionId)?.Request is { } type &&
            Invoke(ServerDecode, type, null, [(ReadOnlyMemory<byte>?)request.Body]) is IMessage body)
        {
            ServerBodies++;
            RoundTrip(body, type);
        }
    }

    // What decodes must encode and decode again to the same message.
    private static void RoundTrip(IMessage body, MessageDescriptor type)
    {
        IMessage again = type.Parser.ParseFrom(body.ToByteArray());
        if (!again.Equals(body))
        {
            throw new InvalidDataException(type.FullName + " does not survive its own round trip");
        }
    }

    private object? Invoke(MethodInfo generic, MessageDescriptor type, object? target, object?[] arguments)
    {
        MethodInfo method = _typed.GetOrAdd((generic, type.ClrType), key => key.Item1.MakeGenericMethod(key.Item2));
        try
        {
            return method.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is ProtoDeserializeException)
        {
            return null;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }
}

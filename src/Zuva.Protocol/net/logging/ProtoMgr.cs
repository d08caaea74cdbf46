using System.Globalization;
using System.Text.Json;

using Google.Protobuf;

using Pack;

namespace Zuva.Protocol;

/// <summary>
/// Knows, per action, the message that its replies and pushes carry, as read from the "proto.map" resource,
/// so that debug lines can show a received body as JSON. Filled once at start-up by <see cref="Init"/> on the
/// main thread before any request is sent; afterwards only read, from any thread.
/// </summary>
public sealed class ProtoMgr
{
    private static readonly Lazy<ProtoMgr> Instance = new(() => new ProtoMgr());

    private Dictionary<int, ProtoInfo> _dicProto = [];
    private IPacketLog? _log;

    /// <summary>The one instance, made on first use.</summary>
    public static ProtoMgr instance => Instance.Value;

    /// <summary>
    /// Empties the table and fills it from the resource text; none (no resource) leaves it empty. The first
    /// record of an action wins. Text that is not a JSON array of records raises the reader's error.
    /// </summary>
    public void Init(string? mapText, IPacketLog? log = null)
    {
        // The table is filled before it is published: readers on other threads see the old one or the whole new one.
        var table = new Dictionary<int, ProtoInfo>();
        try
        {
            List<ProtoInfo>? records = mapText is null ? null : JsonSerializer.Deserialize<List<ProtoInfo>>(mapText);
            foreach (ProtoInfo record in records ?? [])
            {
                table.TryAdd(record.Id, record);
            }
        }
        finally
        {
            _log = log;
            _dicProto = table;
        }
    }

    /// <summary>The "proto.map" text built into this assembly; none when it is missing.</summary>
    public static string? BuiltInMap()
    {
        using Stream? stream = typeof(ProtoMgr).Assembly.GetManifestResourceStream(ProtoMapWriter.ResourceName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The record of an action; none when the resource does not list it.</summary>
    public ProtoInfo? Find(int actionId) => _dicProto.GetValueOrDefault(actionId);

    /// <summary>
    /// The decoded body of a received package; none when there is no package, no body, an empty body or no
    /// record for its action. A record naming no message class, or a body that does not decode, logs an error line.
    /// </summary>
    public IMessage? GetResp(NetPackage? package)
    {
        if (package?.BodyBuffer is not { Length: > 0 } body || !_dicProto.TryGetValue(package.ActionId, out ProtoInfo? record))
        {
            return null;
        }

        string typeName = "Pack." + record.Response;
        try
        {
            Type type = typeof(MessagePack).Assembly.GetType(typeName, throwOnError: false)
                ?? throw new TypeLoadException("No message class " + typeName);
            return ProtoBufUtils.Deserialize(body, type);
        }
        catch (Exception e)
        {
            _log?.Error(string.Format(CultureInfo.InvariantCulture, "<{0}>{1} Deserialize Exception={2}", package.ActionId, typeName, e.Message));
            return null;
        }
    }

    /// <summary>The body of a received package as a JSON line without secrets; the empty text when it has none.</summary>
    public string GetRespJson(NetPackage? package) => RedactingJsonFormatter.Format(GetResp(package));
}

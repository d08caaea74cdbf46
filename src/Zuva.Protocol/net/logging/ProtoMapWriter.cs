using System.Text;

namespace Zuva.Protocol;

/// <summary>
/// Produces the "proto.map" text from the action catalogue: one record per action whose replies or pushes
/// carry a body, so that debug lines can print those bodies. The committed resource is kept equal to this.
/// </summary>
public static class ProtoMapWriter
{
    /// <summary>Path of the resource below the repository root.</summary>
    public const string RelativePath = "assets/ui/Base/proto.map";

    /// <summary>Name of the same text built into the protocol assembly.</summary>
    public const string ResourceName = "proto.map";

    public static IReadOnlyList<ProtoInfo> Records() =>
        ActionCatalogue.All
            .Where(a => a.Reply is not null)
            .Select(a => new ProtoInfo(a.Id, a.Request?.Name ?? string.Empty, a.Reply!.Name, a.Name))
            .ToList();

    /// <summary>The resource text: a JSON array with one record per line, ending in a line feed.</summary>
    public static string Write()
    {
        var text = new StringBuilder("[\n");
        IReadOnlyList<ProtoInfo> records = Records();
        for (int i = 0; i < records.Count; i++)
        {
            ProtoInfo r = records[i];
            // Names are identifiers of the catalogue, so they need no escaping.
            text.Append("  {\"id\":").Append(r.Id)
                .Append(",\"request\":\"").Append(r.Request)
                .Append("\",\"response\":\"").Append(r.Response)
                .Append("\",\"des\":\"").Append(r.Des).Append("\"}")
                .Append(i + 1 < records.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }
}

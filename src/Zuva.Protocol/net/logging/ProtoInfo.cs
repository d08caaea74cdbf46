using System.Text.Json.Serialization;

namespace Zuva.Protocol;

/// <summary>
/// One record of the "proto.map" resource: an action number with the class names (in <c>Pack</c>, without
/// namespace) of its request and of the message that its replies and pushes carry.
/// </summary>
public sealed record ProtoInfo(
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("request")] string Request,
    [property: JsonPropertyName("response")] string Response,
    [property: JsonPropertyName("des")] string Des);

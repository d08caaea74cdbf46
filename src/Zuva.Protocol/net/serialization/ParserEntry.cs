using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>What decoding a message type by its runtime type needs: its parser, descriptor and wire shape.</summary>
internal sealed record ParserEntry(MessageParser Parser, MessageDescriptor Descriptor, MessageShape Shape);

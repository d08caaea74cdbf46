using Google.Protobuf;

namespace Zuva.DevServer.Tables;

/// <summary>One push the table wants sent to one player, in the order the table made it.</summary>
public sealed record TablePush(int UserId, int Action, IMessage Body);

namespace Zuva.DevServer.Net;

/// <summary>One push: an action and its encoded body, for a target. Pushes carry message number 0.</summary>
public sealed record ServerPush(PushTargetKind Target, IReadOnlyList<int> UserIds, string Group, int Action, byte[] Body, int ErrorCode);

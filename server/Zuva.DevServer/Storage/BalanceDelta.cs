using Pack;

namespace Zuva.DevServer.Storage;

/// <summary>One line of a balance change: an amount of one kind, added (positive) or taken (negative).</summary>
public readonly record struct BalanceDelta(EnumPropType Type, int Delta);

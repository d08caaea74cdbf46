using Pack;

namespace Zuva.DevServer.Storage;

/// <summary>One applied line: the kind, the amount it moved and the balance it left, as the money push carries them.</summary>
public readonly record struct BalanceLine(EnumPropType Type, int Delta, int Num);

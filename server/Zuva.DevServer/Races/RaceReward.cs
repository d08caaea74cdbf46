namespace Zuva.DevServer.Races;

/// <summary>An amount of one item, as a race charges or pays it (settings form of the wire's reward).</summary>
public sealed class RaceReward
{
    public int Type { get; set; }

    public int Num { get; set; }

    public Pack.RewardInfo ToWire() => new() { Type = Type, Num = Num };

    public static RaceReward Of(Pack.EnumPropType type, int num) => new() { Type = (int)type, Num = num };
}

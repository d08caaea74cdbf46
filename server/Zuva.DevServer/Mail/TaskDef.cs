namespace Zuva.DevServer.Mail;

/// <summary>A task of a period or an achievement: what it counts, the count to reach, the activity points it gives, its rewards.</summary>
public sealed record TaskDef(int Id, int Type, int Num, int Point, IReadOnlyList<(int Type, int Num)> Rewards);

namespace Zuva.DevServer.Mail;

/// <summary>A reward box of a period's activity bar: the points that open it and what it holds.</summary>
public sealed record TaskBox(int Id, int Point, IReadOnlyList<(int Type, int Num)> Rewards);

namespace Zuva.DevServer.Tables;

/// <summary>One seat's outcome of a hand: title (1 instant win, 2 game, 3 winner, 4-6 placings, 7 out without laying), score and experience.</summary>
public readonly record struct SeatResult(int Title, int Score, int Exp);

namespace Zuva.DevServer.Tables;

/// <summary>A due time of a table; a timer whose token is no longer the table's current one for its kind is dropped.</summary>
public readonly record struct TableTimer(DateTimeOffset At, TableTimerKind Kind, int Seat, long Token);

namespace Zuva.DevServer.Tables;

/// <summary>The outbox's mark that a race round's table has played its hand and its result is due to the race.</summary>
public sealed record RaceRoomOver;

namespace Zuva.DevServer.Storage;

/// <summary>One worn clothing slot: the slot number, the item worn there and its bonuses in percent.</summary>
public sealed record BodyPartRecord(int Slot, int Value, int UpExp = 0, int UpGold = 0);

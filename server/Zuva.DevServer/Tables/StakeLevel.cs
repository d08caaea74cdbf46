namespace Zuva.DevServer.Tables;

/// <summary>
/// A stake level of the queue rooms: its id (game type × 10 + level, level 1 bronze to 4 diamond), its base points,
/// jokers, ace-and-joker points and the gold a player must hold to sit (Max 0: no upper bound).
/// </summary>
public sealed record StakeLevel(int Id, int GameType, int Fan, int Jokers, int AJPoint, int MinGold, int MaxGold)
{
    public int Level => Id % 10;

    public bool Admits(int gold) => gold >= MinGold && (MaxGold == 0 || gold <= MaxGold);
}

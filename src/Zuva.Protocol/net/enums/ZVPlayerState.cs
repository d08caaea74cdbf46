namespace Pack;

/// <summary>Bit numbers of a seat's state word. Value names are wire vocabulary: never rename them.</summary>
public enum ZVPlayerState
{
    Online = 0,
    Ready = 1,
    AutoOp = 2,
    Maker = 3,
    Qi = 11,
    ShaoYan = 12,
    TianHu = 13,
    Game = 14,
    ExitRoom = 15,
}

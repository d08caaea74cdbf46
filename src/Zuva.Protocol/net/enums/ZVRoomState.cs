namespace Pack;

/// <summary>Bit numbers of the table state word. Value names are wire vocabulary: never rename them.</summary>
public enum ZVRoomState
{
    Online = 0,
    Start = 1,
}

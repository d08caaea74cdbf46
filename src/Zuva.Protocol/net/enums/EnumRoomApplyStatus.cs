namespace Pack;

/// <summary>A vote on dissolving a private room. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRoomApplyStatus
{
    None = 0,
    Agree = 1,
    Refuse = 2,
}

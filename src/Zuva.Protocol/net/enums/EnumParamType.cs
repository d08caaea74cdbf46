namespace Pack;

/// <summary>Room options: each value's name is the key of a room parameter, whose value is a decimal integer as text. Value names are wire vocabulary: never rename them.</summary>
public enum EnumParamType
{
    SegmentId = 0,
    AutoReady = 1,
    RaceId = 2,
    ZVPay = 3,
    ZVGui = 4,
    ZVFan = 5,
    ZVAJPoint = 6,
    ZVPart = 7,
    ZVAutoOp = 8,
}

namespace Pack;

/// <summary>Platform the client runs on. Value names are wire vocabulary: never rename them.</summary>
public enum EnumChannel
{
    None = 0,
    Android = 1,
    IOS = 2,
    Windows = 3,
}

namespace Pack;

/// <summary>Bit numbers of a server-side player flag word that the client does not read. Value names are wire vocabulary: never rename them.</summary>
public enum EnumUserClearFlag
{
    ActivityNoticeGame = 0,
    ActivityNoticeVersion = 1,
}

namespace Pack;

/// <summary>Language as the protocol numbers and names it. Value names are wire vocabulary: never rename them.</summary>
public enum EnumLangType
{
    None = 0,
    Chinese = 1,
    English = 2,
}

namespace Pack;

/// <summary>Kind of a meld: a set of one rank or a run of one suit. Value names are wire vocabulary: never rename them.</summary>
public enum EnumZVOutType
{
    None = 0,
    Kan = 1,
    Shun = 2,
}

namespace Pack;

/// <summary>
/// Language as the protocol numbers and names it, and of the client's text tables. The value is stored under
/// "LangType", sent in requests, and is the number at the end of the names of images that show text ("_1", "_2").
/// Value names are wire vocabulary: never rename them.
/// </summary>
public enum EnumLangType
{
    /// <summary>Stored: the system language decides. Given to a language change, it installs the English table.</summary>
    None = 0,
    Chinese = 1,
    English = 2,
}

namespace Zuva.Client.Text;

/// <summary>
/// Language of the text tables. The value is stored under "LangType", sent in requests, and is the
/// number at the end of the names of images that show text ("_1", "_2").
/// </summary>
public enum EnumLangType
{
    /// <summary>Stored: the system language decides. Given to a change, it installs the English table.</summary>
    None = 0,
    Chinese = 1,
    English = 2,
}

using Pack;

namespace Zuva.Client.Core;

/// <summary>Preference-store keys made from <see cref="EnumLocalType"/>.</summary>
public static class LocalKeys
{
    /// <summary>The key of a preference: the name of its value.</summary>
    public static string Of(EnumLocalType type) => type.ToString();

    /// <summary>The key of a private-room default for one game type, e.g. "ParamPay" + "Zuva4".</summary>
    public static string Of(EnumLocalType type, EnumGameType gameType) => type.ToString() + gameType.ToString();
}

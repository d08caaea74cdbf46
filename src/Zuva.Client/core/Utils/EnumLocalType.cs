namespace Zuva.Client.Core;

/// <summary>
/// The names of stored preferences: the name of a value is its key in the preference store. The
/// private-room defaults (the Param values) are stored per game type, their name followed by the
/// game type's name (see <see cref="LocalKeys.Of(EnumLocalType, Pack.EnumGameType)"/>).
/// </summary>
public enum EnumLocalType
{
    LangType = 0,
    LoginToken = 1,
    Music = 2,
    Sound = 3,
    ParamPay = 4,
    ParamAuto = 5,
    ParamGui = 6,
    ParamFan = 7,
    ParamRound = 8,
}

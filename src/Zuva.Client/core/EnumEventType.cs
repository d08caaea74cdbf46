namespace Zuva.Client.Core;

/// <summary>
/// Named events of the bus. The key of each event is the value's own name as text
/// (use <c>nameof</c>), so the names are part of the bus vocabulary and must not change.
/// </summary>
public enum EnumEventType
{
    /// <summary>The language was switched; the data is the new <c>EnumLangType</c>.</summary>
    LangChanged = 0,
    SdkInit = 1,
    SdkLogin = 2,
    SdkLogout = 3,
    SdkShare = 4,
    SdkShowAd = 5,
    SdkPayment = 6,
    SdkCheckOrder = 7,
    SdkFinishOrder = 8,
    SdkReport = 9,

    /// <summary>A connect attempt of the game-server connection ended; the data is its 32-bit result code.</summary>
    NetSocketConnected = 10,

    /// <summary>The game-server connection closed; the data is its 32-bit close code.</summary>
    NetSocketClosed = 11,
}

using Zuva.Client.Text;

namespace Zuva.Client.Net;

/// <summary>The texts of the current language table.</summary>
public sealed class LangNetTexts : INetTexts
{
    public static LangNetTexts Instance { get; } = new();

    public int LangType => (int)LangMgr.instance.currentLangType;

    public string ErrorText(int errorCode) => LangMgr.instance.current.Get(errorCode);

    public string OfflineText(int offlineType) => Entry(LangMgr.instance.current.NetServerOfflineTexts, offlineType);

    public string SdkErrorText(int sdkErrorCode) => Entry(LangMgr.instance.current.SdkErrorInfos, sdkErrorCode);

    // A type the table has no entry for gets an empty text rather than a failure.
    private static string Entry(TextList list, int index) => (uint)index < (uint)list.Count ? list[index] : string.Empty;
}

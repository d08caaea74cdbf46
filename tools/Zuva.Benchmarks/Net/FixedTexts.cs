/*
 * Answers each lookup with a constant, whatever code it is given, so no text tables are needed.
 */
using Zuva.Client.Net;

namespace Zuva.Benchmarks.Net;

/// <summary>Chinese, with placeholder texts.</summary>
public sealed class FixedTexts : INetTexts
{
    public int LangType => 1;

    public string ErrorText(int errorCode) => "error";

    public string OfflineText(int offlineType) => "offline";

    public string SdkErrorText(int sdkErrorCode) => "sdk";
}

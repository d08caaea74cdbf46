using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>Texts that name what they stand for, so that a case can check which text was used.</summary>
public sealed class FakeTexts : INetTexts
{
    public int LangType { get; set; } = 1;

    public string ErrorText(int errorCode) => $"error{errorCode}";

    public string OfflineText(int offlineType) => $"offline{offlineType}";

    public string SdkErrorText(int sdkErrorCode) => $"sdk{sdkErrorCode}";
}

namespace Zuva.Client.Net;

/// <summary>The texts and the language that the network and player-data managers read.</summary>
public interface INetTexts
{
    /// <summary>The current language number: 0 none, 1 Chinese, 2 English.</summary>
    int LangType { get; }

    /// <summary>The text of an error code.</summary>
    string ErrorText(int errorCode);

    /// <summary>The reason text of an offline type; empty for a type without a text.</summary>
    string OfflineText(int offlineType);

    /// <summary>The text of a platform-service result code.</summary>
    string SdkErrorText(int sdkErrorCode);
}

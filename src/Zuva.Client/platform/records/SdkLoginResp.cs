namespace Zuva.Client.Platform;

/// <summary>Reply to a platform login. Both texts are credentials: they are never written to a log line.</summary>
public sealed class SdkLoginResp
{
    /// <summary>An <see cref="EnumSdkErrorType"/> value.</summary>
    public int ErrorCode;

    /// <summary>The social access token; "" for Apple sign-in; unset for a guest.</summary>
    public string? AccessToken;

    /// <summary>
    /// The device id for a guest, the Apple user record as JSON text for Apple sign-in, the social
    /// authentication token when no access token was given, otherwise "".
    /// </summary>
    public string? Code;
}

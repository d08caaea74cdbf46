namespace Zuva.Client.Platform;

/// <summary>
/// What the social login reports: an error text, a cancel, or a login with an access token and/or an
/// authentication token. The tokens are credentials; <see cref="ToString"/> never shows them.
/// </summary>
public sealed class SocialLoginResult
{
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    public string? AccessToken { get; init; }

    public string? AuthenticationToken { get; init; }

    public override string ToString() =>
        $"SocialLoginResult(error {(Error is null ? "none" : "set")}, cancelled {Cancelled}, " +
        $"access token {(AccessToken is null ? "absent" : "present")}, " +
        $"authentication token {(AuthenticationToken is null ? "absent" : "present")})";
}

namespace Zuva.Client.Platform;

/// <summary>What Apple's sign-in reports: an error text or the signed-in user (with its identity token, a credential).</summary>
public sealed class AppleSignInResult
{
    public string? Error { get; init; }

    public string? UserId { get; init; }

    public string? Email { get; init; }

    public string? DisplayName { get; init; }

    public string? IdToken { get; init; }

    /// <summary>0 likely a real person, 1 undetermined, 2 not supported.</summary>
    public int UserDetectionStatus { get; init; }

    public override string ToString() =>
        $"AppleSignInResult(error {(Error is null ? "none" : "set")}, identity token {(IdToken is null ? "absent" : "present")})";
}

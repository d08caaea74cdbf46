namespace Zuva.Client.Platform;

/// <summary>The desktop has no Apple sign-in: it is never available and every login fails.</summary>
public sealed class DesktopAppleSignInService : IAppleSignInService
{
    public void CheckAvailable(Action<bool> onAnswer) => onAnswer(false);

    public void Login(Action<AppleSignInResult> onResult) =>
        onResult(new AppleSignInResult { Error = "no Apple sign-in on the desktop" });
}

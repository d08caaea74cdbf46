namespace Zuva.Client.Platform;

/// <summary>Apple's sign-in service (iOS). Callbacks run on the main thread.</summary>
public interface IAppleSignInService
{
    /// <summary>Asks whether the sign-in may be offered; the answer may come at any later time.</summary>
    void CheckAvailable(Action<bool> onAnswer);

    void Login(Action<AppleSignInResult> onResult);
}

/*
 * Holds the callback of the latest CheckAvailable and Login until the test answers through
 * AnswerAvailable or ReportLogin; a newer request replaces the callback of the one before.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>An Apple sign-in that answers when the test says so.</summary>
public sealed class FakeAppleSignInService : IAppleSignInService
{
    private Action<bool>? _available;
    private Action<AppleSignInResult>? _login;

    public int CheckCount { get; private set; }

    public int LoginCount { get; private set; }

    public void CheckAvailable(Action<bool> onAnswer)
    {
        CheckCount++;
        _available = onAnswer;
    }

    public void Login(Action<AppleSignInResult> onResult)
    {
        LoginCount++;
        _login = onResult;
    }

    /// <summary>
    /// Needs an earlier CheckAvailable, as the callback is null until then.
    /// </summary>
    public void AnswerAvailable(bool available) => _available!(available);

    public void ReportLogin(AppleSignInResult result) => _login!(result);
}

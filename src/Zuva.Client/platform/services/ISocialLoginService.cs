namespace Zuva.Client.Platform;

/// <summary>
/// The social login and app-events service of the mobile builds. Every callback runs on the main thread
/// (an implementation over a native service posts its reports through the engine's dispatcher).
/// </summary>
public interface ISocialLoginService
{
    /// <summary>True once <see cref="Init"/> has succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>True while a user is logged in.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The token of the current login, or none; a credential.</summary>
    string? CurrentAccessToken { get; }

    /// <summary>
    /// Starts the service. <paramref name="onInitComplete"/> runs once when starting is over (check
    /// <see cref="IsInitialized"/>); <paramref name="onHideGame"/> runs with false while the service's own
    /// screens cover the game and with true when the game is shown again.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports the app's activation.</summary>
    void ActivateApp();

    /// <summary>Allows the advertiser-tracking use of the app events.</summary>
    void EnableAdvertiserTracking();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    void LogOut();

    void ShareLink(string? link, string? title, string? description, string? pictureUrl, Action<SocialShareResult> onResult);

    /// <summary>Logs a named app event with a value and parameters.</summary>
    void LogAppEvent(string? name, float value, IReadOnlyDictionary<string, object> parameters);
}

/*
 * Answers each request that takes a callback before the call returns. Init runs its completion
 * callback while IsInitialized stays false, so the caller must read that property to learn that
 * the start failed. Login and share hand back a fixed error text instead.
 */
namespace Zuva.Client.Platform;

/// <summary>The desktop has no social service: it never becomes initialised and refuses every request.</summary>
public sealed class DesktopSocialLoginService : ISocialLoginService
{
    private const string NotHere = "no social login on the desktop";

    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public string? CurrentAccessToken => null;

    /// <summary>
    /// The hide callback is not used, so the game's time scale is left alone.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    public void ActivateApp()
    {
    }

    public void EnableAdvertiserTracking()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult) =>
        onResult(new SocialLoginResult { Error = NotHere });

    public void LogOut()
    {
    }

    public void ShareLink(string? link, string? title, string? description, string? pictureUrl, Action<SocialShareResult> onResult) =>
        onResult(new SocialShareResult(NotHere, false));

    public void LogAppEvent(string? name, float value, IReadOnlyDictionary<string, object> parameters)
    {
    }
}

/*
 * Splits each social operation in two: the call records its arguments and stores the callback, and
 * the test later runs that callback through CompleteInit, HideGame, ReportLogin or ReportShare.
 * Only the latest callback of each kind is kept, and reporting before the matching call throws.
 * Calls holds the order across operations, while the counters and lists hold the details.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform.Fakes;

/// <summary>A social service that records every call and reports only when the test says so.</summary>
public sealed class FakeSocialLoginService : ISocialLoginService
{
    private Action? _initComplete;
    private Action<bool>? _hideGame;
    private Action<SocialLoginResult>? _login;
    private Action<SocialShareResult>? _share;

    public bool IsInitialized { get; set; }

    /// <summary>
    /// Set by the test or cleared by LogOut; ReportLogin does not turn it on.
    /// </summary>
    public bool IsLoggedIn { get; set; }

    public string? CurrentAccessToken { get; set; }

    public int InitCount { get; private set; }

    public int ActivateCount { get; private set; }

    public int TrackingCount { get; private set; }

    public int LogOutCount { get; private set; }

    /// <summary>The calls in order: "LogOut", "LogIn" and so on.</summary>
    public List<string> Calls { get; } = [];

    public List<IReadOnlyList<string>> LoginPermissions { get; } = [];

    public List<(string? Link, string? Title, string? Description, string? Picture)> Shares { get; } = [];

    public List<(string? Name, float Value, IReadOnlyDictionary<string, object> Parameters)> AppEvents { get; } = [];

    /// <summary>Calls made at all (a desktop run must make none).</summary>
    public int TotalCalls => Calls.Count;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        InitCount++;
        Calls.Add("Init");
        _initComplete = onInitComplete;
        _hideGame = onHideGame;
    }

    public void ActivateApp()
    {
        ActivateCount++;
        Calls.Add("ActivateApp");
    }

    public void EnableAdvertiserTracking()
    {
        TrackingCount++;
        Calls.Add("EnableAdvertiserTracking");
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        Calls.Add("LogIn");
        LoginPermissions.Add(permissions);
        _login = onResult;
    }

    public void LogOut()
    {
        LogOutCount++;
        Calls.Add("LogOut");
        // CurrentAccessToken stays as it is, so a test that wants it gone after a log-out must
        // clear it itself.
        IsLoggedIn = false;
    }

    public void ShareLink(string? link, string? title, string? description, string? pictureUrl, Action<SocialShareResult> onResult)
    {
        Calls.Add("Share");
        Shares.Add((link, title, description, pictureUrl));
        _share = onResult;
    }

    public void LogAppEvent(string? name, float value, IReadOnlyDictionary<string, object> parameters)
    {
        Calls.Add("AppEvent");
        AppEvents.Add((name, value, parameters));
    }

    public void CompleteInit(bool initialized)
    {
        // Set before the callback, which carries no result of its own: the receiver learns success
        // or failure by reading IsInitialized, and is called in both cases.
        IsInitialized = initialized;
        _initComplete!();
    }

    public void HideGame(bool isGameShown) => _hideGame!(isGameShown);

    /// <summary>
    /// The result goes straight to the callback and changes no state here, so a test sets
    /// CurrentAccessToken separately if the code reads it.
    /// </summary>
    public void ReportLogin(SocialLoginResult result) => _login!(result);

    public void ReportShare(SocialShareResult result) => _share!(result);
}

namespace Zuva.Client.Core;

/// <summary>
/// The client's command line: "--smoke" runs a few seconds and exits; "--screenshot-dir DIR" saves
/// PNGs there; "--headless" runs without a window; "--avatar-test" opens the avatar test panel
/// after start-up (development builds only).
/// </summary>
public sealed record ClientArguments(bool Smoke, bool Headless, string? ScreenshotDirectory, bool AvatarTest = false)
{
    /// <summary>Parses the arguments; unknown ones are reported in <paramref name="error"/>.</summary>
    public static ClientArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var smoke = false;
        var headless = false;
        string? screenshots = null;
        var avatarTest = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--smoke":
                    smoke = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--avatar-test":
                    avatarTest = true;
                    break;
                case "--screenshot-dir":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
                    {
                        error = "--screenshot-dir needs a folder";
                        return null;
                    }

                    screenshots = Path.GetFullPath(args[++i]);
                    break;
                default:
                    error = $"unknown argument {args[i]}";
                    return null;
            }
        }

        return new ClientArguments(smoke, headless, screenshots, avatarTest);
    }
}

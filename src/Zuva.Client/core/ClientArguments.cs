namespace Zuva.Client.Core;

/// <summary>The client's command line: "--smoke" runs a few seconds and exits; "--screenshot-dir DIR" saves PNGs there; "--headless" runs without a window.</summary>
public sealed record ClientArguments(bool Smoke, bool Headless, string? ScreenshotDirectory)
{
    /// <summary>Parses the arguments; unknown ones are reported in <paramref name="error"/>.</summary>
    public static ClientArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var smoke = false;
        var headless = false;
        string? screenshots = null;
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

        return new ClientArguments(smoke, headless, screenshots);
    }
}
using System.Collections;

using Zuva.Engine.Logging;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;

namespace Zuva.Client.Core;

/// <summary>
/// Drives a short unattended run: a screenshot of the splash, one of the opened root, then quits.
/// <see cref="Failed"/> tells the entry point to exit with an error.
/// </summary>
public sealed class SmokeRun : Component
{
    private readonly string? _screenshotDirectory;
    private readonly Func<bool> _rootOpen;

    public SmokeRun(string? screenshotDirectory, Func<bool> rootOpen)
    {
        _screenshotDirectory = screenshotDirectory;
        _rootOpen = rootOpen;
    }

    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitSeconds(1.0);
        Capture("01-splash.png");
        yield return new WaitUntil(_rootOpen);
        yield return new WaitSeconds(0.5);
        Capture("02-root.png");

        // Let the screenshot callbacks of the last frame come in before quitting.
        yield return null;
        Host!.Quit();
    }

    private void Capture(string fileName)
    {
        if (_screenshotDirectory is null || Host is not { CanDraw: true } host)
        {
            return;
        }

        var path = Path.Combine(_screenshotDirectory, fileName);
        host.RequestScreenshot(path, written =>
        {
            if (written)
            {
                EngineLog.Info($"Screenshot saved: {path}");
            }
            else
            {
                Failed = true;
                EngineLog.Error($"Screenshot failed: {path}");
            }
        });
    }
}
using System.Collections;
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;

namespace Zuva.Tours;

/// <summary>
/// A walk through the client's screens as a player takes it, through the screens' own buttons, saving a screenshot at
/// each stop. A stop not reached in time, a tap that something on top would take, a failed move of the server or an
/// unwritten screenshot fails the tour; a failure closes the window at once.
/// </summary>
public abstract class Tour : Component
{
    private readonly string _name;
    private readonly double _stepSeconds;
    private int _pending;
    private bool _stopped;

    /// <param name="name">The tour's name, in its messages.</param>
    /// <param name="output">The folder the screenshots go to.</param>
    /// <param name="stepSeconds">How long a stop may take to come.</param>
    protected Tour(string name, string output, double stepSeconds = 20)
    {
        _name = name;
        Output = output;
        _stepSeconds = stepSeconds;
    }

    public bool Failed { get; private set; }

    protected string Output { get; }

    /// <summary>The suffix of a screenshot's name in a language.</summary>
    protected static string Suffix(EnumLangType lang) => lang == EnumLangType.Chinese ? "zh" : "en";

    /// <summary>The lobby scene with its lobby shown and the loading display down.</summary>
    protected static bool InLobby() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;

    /// <summary>Waits frames until the condition holds; fails the tour when it does not within the step's time.</summary>
    protected IEnumerator Until(Func<bool> condition, string what)
    {
        double deadline = Host!.Time + _stepSeconds;
        while (!condition())
        {
            if (Host!.Time > deadline)
            {
                Fail("never reached " + what);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Waits frames until the server's move is done; fails the tour when it failed.</summary>
    protected IEnumerator Wait(Task task)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsFaulted)
        {
            Fail("the server's control failed: " + task.Exception?.GetBaseException().Message);
        }
    }

    /// <summary>
    /// A player's press and release through hit-testing, at the target's centre or at a point of its own; the tour fails
    /// when something on top would take it.
    /// </summary>
    protected void Tap(UiObject target, Vector2? local = null)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        Vector2 point = local is { } at ? target.LocalToStage(at) : UiAutomation.Centre(target);
        UiObject? hit = stage.HitTest(point);
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).TapAt(point);
    }

    /// <summary>Asks for a screenshot of the next frame into the output folder; an unwritten one fails the tour.</summary>
    protected void Capture(string fileName)
    {
        _pending++;
        Host!.RequestScreenshot(Path.Combine(Output, fileName), written =>
        {
            _pending--;
            Failed |= !written;
        });
    }

    /// <summary>Waits for the screenshots asked for, then closes the window.</summary>
    protected IEnumerator Finish()
    {
        yield return new WaitUntil(() => _pending == 0);
        yield return null;
        Host!.Quit();
    }

    /// <summary>Fails the tour with its first reason and closes the window.</summary>
    protected void Fail(string reason)
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Failed = true;
        Console.Error.WriteLine($"{_name}shots: " + reason);
        Host!.Quit();
    }
}

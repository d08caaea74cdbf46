/*
 * Drives one window or package item from start-up to a saved picture in a single routine, then
 * quits the host. The routine polls for the scene and the package, yielding between checks so the
 * host can go on working. Failed holds the outcome once the host has been told to quit.
 */
using System.Collections;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;

namespace Zuva.WinViewer;

/// <summary>
/// Waits for start-up to reach its empty scene, switches the language, loads the package the thing needs, shows it
/// with its canned data, lets it settle and saves one screenshot.
/// </summary>
public sealed class Viewer : Component
{
    private const double StepSeconds = 20;
    private readonly ViewedThing _thing;
    private readonly EnumLangType _lang;
    private readonly string _output;
    private readonly string? _text;

    public Viewer(ViewedThing thing, EnumLangType lang, string output, string? text)
    {
        _thing = thing;
        _lang = lang;
        _output = output;
        _text = text;
    }

    /// <summary>
    /// Starts true, so the early exits in Show count as failures; only a written screenshot clears
    /// it.
    /// </summary>
    public bool Failed { get; private set; } = true;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        // With a host time of 3, the wait is given up once the clock passes 23.
        double deadline = Host!.Time + StepSeconds;
        // A null scene manager fails the type test, so the loop keeps waiting.
        while (!(SceneMgr.instance?.current is SceneLoginPlaceholder && !SceneMgr.instance.IsLoadingShown))
        {
            if (Host.Time > deadline)
            {
                Console.Error.WriteLine("winviewer: start-up never reached its empty scene");
                Host.Quit();
                yield break;
            }

            yield return null;
        }

        LangMgr.instance.Change(_lang, false, true);
        // Base needs no request here; for another package the callback sets the flag and ends the
        // wait below.
        bool loaded = _thing.Package == EnumPackageType.Base;
        if (!loaded)
        {
            ResMgr.instance.AddPackage(_thing.Package, _ => loaded = true);
        }

        while (!loaded)
        {
            yield return null;
        }

        if (_thing.Window is { } window)
        {
            // The data is built only now, after the scene and package are ready.
            WinMgr.instance.ShowWindow(window, _thing.Data(), true, null);
        }
        else if (UiStage.instance!.Packages.CreateObjectFromUrl(_thing.ItemUrl!) is { } item)
        {
            // An item with neither child keeps its own text.
            if (item is UiComponent component && (component.GetChild("LabelText") ?? component.GetChild("title")) is { } label)
            {
                label.Text = _text ?? CannedScreens.LongText;
            }

            UiStage.instance.AddChild(item);
            item.Center();
        }
        else
        {
            Console.Error.WriteLine("winviewer: no item at " + _thing.ItemUrl);
            Host.Quit();
            yield break;
        }

        // Show animations, bundle images and server texts arrive within a second or so.
        yield return new WaitSeconds(_thing.Settle);
        // Quitting inside the callback keeps the host running until the result is known.
        Host.RequestScreenshot(_output, written =>
        {
            Failed = !written;
            Host.Quit();
        });
    }
}

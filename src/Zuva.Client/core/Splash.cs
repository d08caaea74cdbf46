using System.Collections;

using Zuva.Engine.Objects;
using Zuva.Engine.Routines;

namespace Zuva.Client.Core;

/// <summary>
/// The splash: shows <see cref="SplashView"/> for two seconds, then takes itself away and opens
/// the root. The full start-up that follows the splash is built on the root later.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>How long the splash stays, in seconds.</summary>
    public const double Duration = 2.0;

    private readonly SplashView _view = new();
    private readonly Action _openRoot;

    public Splash(Action openRoot)
    {
        _openRoot = openRoot;
    }

    /// <summary>True once the splash has handed over to the root.</summary>
    public bool Finished { get; private set; }

    protected override void Start()
    {
        Host!.Ui = _view;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitSeconds(Duration);
        Finished = true;
        var host = Host!;
        if (ReferenceEquals(host.Ui, _view))
        {
            host.Ui = null;
        }

        GameObject.Destroy();
        _openRoot();
    }
}

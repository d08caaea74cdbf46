using System.Collections;

namespace Zuva.Client.Core;

/// <summary>
/// The base of every scene: a plain object that names its UI package and the assets it needs,
/// shows its own full-screen window once they are loaded, and cleans up when it is left.
/// </summary>
public abstract class SceneBase
{
    public EnumPackageType PkgType { get; protected set; }

    public PreloadInfo[]? Preloads { get; protected set; }

    /// <summary>While false the loading display stays up.</summary>
    public bool CustomFinishFlag { get; set; } = true;

    /// <summary>True lets the scene manager load the package and the preloads right after entering.</summary>
    public bool AutoLoadBundlesFlag { get; set; } = true;

    public object? ParamData { get; private set; }

    /// <summary>The scene's bus listeners, subscribed when it is entered; all are taken off when it is left.</summary>
    protected Subscriptions Subscriptions { get; } = new();

    public Type? DefaultWin { get; private set; }

    public void Enter(object? param, Type? win)
    {
        ParamData = param;
        DefaultWin = win;
        OnEnter();
    }

    /// <summary>Loads the package and the preloads in order, then runs <see cref="OnLoaded"/>.</summary>
    public IEnumerator LoadBundles(Action? finish)
    {
        yield return null;
        if (PkgType != EnumPackageType.None)
        {
            bool added = false;
            ResMgr.instance.AddPackageOrRetry(PkgType, _ => added = true);
            while (!added)
            {
                yield return null;
            }
        }

        if (Preloads is not null)
        {
            foreach (PreloadInfo preload in Preloads)
            {
                bool done = false;
                ResMgr.instance.LoadAsset(preload.Type, preload.FileName, (bundle, asset) =>
                {
                    // An asset from the resource manager's cache comes without its bundle: it is the preload all the same.
                    if (asset is not null)
                    {
                        preload.Bundle = bundle;
                        preload.Asset = asset;
                    }

                    // The bundle is released at once; the asset loaded from it stays in use.
                    bundle?.Unload(false);
                    done = true;
                });
                while (!done)
                {
                    yield return null;
                }
            }
        }

        OnLoaded();
        yield return null;
        finish?.Invoke();
    }

    public void Leave()
    {
        OnLeave();
        Subscriptions.Clear();
        if (PkgType != EnumPackageType.None)
        {
            ResMgr.instance.RemovePackage(PkgType);
        }

        if (Preloads is not null)
        {
            foreach (PreloadInfo preload in Preloads)
            {
                if (preload.Bundle is { Unloaded: false })
                {
                    preload.Bundle.Unload(true);
                }

                preload.Dispose();
            }

            Preloads = null;
        }
    }

    /// <summary>The first preload of that type and exactly that file name, or none.</summary>
    public PreloadInfo? GetPreload(EnumBundleType type, string fileName)
    {
        if (Preloads is null)
        {
            return null;
        }

        foreach (PreloadInfo preload in Preloads)
        {
            if (preload.Type == type && string.Equals(preload.FileName, fileName, StringComparison.Ordinal))
            {
                return preload;
            }
        }

        return null;
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnLoaded()
    {
    }

    public virtual void OnLeave()
    {
    }
}

using System.Collections;

using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>
/// Performs every change of scene behind the loading display, keeps the current scene, and owns
/// the global wait overlay. Scenes are plain objects, not engine scenes.
/// </summary>
public sealed class SceneMgr : Component
{
    private static readonly AmbientSlot<SceneMgr> s_instance = new();

    private const int LoadingOrder = (int)EnumWinLayerType.Loading;
    private const int WaitingOrder = (int)EnumWinLayerType.Frame;

    // How long the full bar stays in sight after the display is hidden, so the player sees it end.
    private const float FullBarTime = 0.3f;
    private readonly UiStage _stage;
    private UiComponent? _loading;
    private UiProgressBar? _progressBar;
    private Tweener? _progressTween;
    private UiObject? _waiting;
    private bool _closing;

    public SceneMgr(UiStage stage)
    {
        _stage = stage;
        instance = this;
        _takeOffLoading = _ => TakeOffLoading();
    }

    private readonly Action<object?> _takeOffLoading;

    /// <summary>The scene manager of the running client, set when it is created.</summary>
    public static SceneMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>The current scene, or none before the first change.</summary>
    public SceneBase? current { get; private set; }

    /// <summary>True while the loading display is up (not while its full bar lingers after a hide).</summary>
    public bool IsLoadingShown => _loading?.Parent is not null && !_closing;

    /// <summary>True while the global wait overlay is on the root.</summary>
    public bool IsWaitingShown => _waiting?.Parent is not null;

    /// <summary>The loading display's bar, once the display has been made.</summary>
    public UiProgressBar? LoadingBar => _progressBar;

    public void GoToScene<T>(object? param = null, Type? win = null, Action? finish = null)
        where T : SceneBase, new() => GoToScene(typeof(T), param, win, finish);

    /// <summary>Changes scene; a change still running is abandoned and its <paramref name="finish"/> never called.</summary>
    public void GoToScene(Type scene, object? param, Type? win, Action? finish)
    {
        StopAllRoutines();
        StartRoutine(ChangeScene(scene, param, win, finish));
    }

    /// <summary>Runs a scene's own loading (for scenes that load on their own terms).</summary>
    public void CustomLoadBundles(SceneBase scene, Action? finish) => StartRoutine(scene.LoadBundles(finish));

    public void ShowLoading()
    {
        if (_loading is null)
        {
            _loading = _stage.Packages.CreateObject(nameof(EnumPackageType.Loading), "ComLoading") as UiComponent;
            if (_loading is null)
            {
                Log.Error("ShowLoading: ui://Loading/ComLoading is missing");
                return;
            }

            FollowRoot(_loading, LoadingOrder);
            _progressBar = _loading.GetChild("ProgressBar") as UiProgressBar;
        }

        if (_closing)
        {
            // Shown again while its full bar lingered: it starts over as a fresh display.
            TakeOffLoading();
        }

        if (_loading.Parent is not null)
        {
            return;
        }

        _stage.AddChild(_loading);
        _loading.Center();
        if (_progressBar is not null)
        {
            _progressBar.Value = 0;
            _progressTween = _progressBar.TweenValue(100, 10);
        }
    }

    public void HideLoading()
    {
        if (_loading is null)
        {
            return;
        }

        if (_progressTween is not null)
        {
            _stage.Tweens.Kill(_progressTween, true);
            _progressTween = null;
            if (_progressBar is not null)
            {
                _progressBar.Value = 100;
            }
        }

        if (_loading.Parent is not null && !_closing)
        {
            // The full bar stays a moment, letting touches through to what it covers, then goes.
            _closing = true;
            _loading.Touchable = false;
            _stage.Timers.Add(FullBarTime, 1, _takeOffLoading);
        }
    }

    private void TakeOffLoading()
    {
        _stage.Timers.Remove(_takeOffLoading);
        _closing = false;
        if (_loading is not null)
        {
            _loading.Touchable = true;
            _loading.RemoveFromParent();
        }
    }

    public void ShowWaiting()
    {
        string url = _stage.Config.GlobalModalWaiting;
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        if (_waiting is null)
        {
            _waiting = _stage.Packages.CreateObjectFromUrl(url);
            if (_waiting is null)
            {
                return;
            }

            FollowRoot(_waiting, WaitingOrder);
        }

        if (_waiting.Parent is null)
        {
            _stage.AddChild(_waiting);
            _waiting.Center();
        }
    }

    public void HideWaiting()
    {
        if (_waiting?.Parent is not null)
        {
            _waiting.RemoveFromParent();
        }
    }

    private void FollowRoot(UiObject obj, int order)
    {
        obj.SetSize(_stage.Width, _stage.Height);
        obj.AddRelation(_stage, RelationType.Size);
        obj.SortingOrder = order;
    }

    private static SceneBase? CreateScene(Type sceneType)
    {
        if (!typeof(SceneBase).IsAssignableFrom(sceneType) || sceneType.IsAbstract)
        {
            return null;
        }

        try
        {
            return Activator.CreateInstance(sceneType) as SceneBase;
        }
        catch (MissingMethodException)
        {
            return null;
        }
    }

    private IEnumerator ChangeScene(Type sceneType, object? param, Type? win, Action? finish)
    {
        ShowLoading();
        HideWaiting();
        yield return null;

        if (current is not null)
        {
            current.Leave();
            current = null;
            yield return null;
        }

        WinMgr.instance.HideWindows();
        yield return null;

        if (CreateScene(sceneType) is not SceneBase scene)
        {
            Log.ErrorFormat("LoadScene null,type={0}", sceneType.Name);
            finish?.Invoke();
            yield break;
        }

        current = scene;
        scene.Enter(param, win);
        if (scene.AutoLoadBundlesFlag)
        {
            yield return scene.LoadBundles(null);
        }

        while (!scene.CustomFinishFlag)
        {
            yield return null;
        }

        HideLoading();
        finish?.Invoke();
    }
}

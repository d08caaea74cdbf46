using System.Collections;

using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;
using Zuva.Gui.Core;

namespace Zuva.Client.Core;

/// <summary>
/// Shows and hides every window through a queue of commands, executing at most one command a
/// frame, keeping at most one window of each class, and destroying a window when it is hidden.
/// A window's layer is its drawing order on the UI root.
/// </summary>
public sealed partial class WinMgr : Component
{
    private static readonly AmbientSlot<WinMgr> s_instance = new();

    private readonly UiComponent _root;
    private readonly Func<EnumPackageType, string, UiComponent?> _createContent;
    private readonly Queue<CommandData> _commands = new();

    // Registry order is the order windows were shown, so HideWindows hides the oldest first.
    private readonly List<KeyValuePair<Type, WinBase>> _registry = new();

    /// <param name="root">The UI root windows are put on.</param>
    /// <param name="createContent">Builds a component of a UI package by name, or none.</param>
    public WinMgr(UiComponent root, Func<EnumPackageType, string, UiComponent?> createContent)
    {
        _root = root;
        _createContent = createContent;
        instance = this;
    }

    /// <summary>The window manager of the running client, set when it is created.</summary>
    public static WinMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>The screen's safe area; windows with a "ComSafeArea" child narrow to it.</summary>
    public Func<ScreenSafeArea> screenSafeArea { get; set; } = static () => new ScreenSafeArea(0, 1136, 1136, false);

    /// <summary>
    /// Asked when a window's content cannot be built from its package, with the package and a retry
    /// that queues the show again: the client tells the player the game files are damaged.
    /// </summary>
    public Action<EnumPackageType, Action>? contentFailed { get; set; }

    /// <summary>Commands waiting to run.</summary>
    public int PendingCount => _commands.Count;

    public void ShowWindow<T>(object? param = null, bool anim = true, Action<WinBase>? finish = null)
        where T : WinBase, new() => AddCMD(CommandType.Show, typeof(T), param, anim, finish);

    public void ShowWindow(Type className, object? param, bool anim, Action<WinBase>? finish) =>
        AddCMD(CommandType.Show, className, param, anim, finish);

    public void HideWindow<T>()
        where T : WinBase => AddCMD(CommandType.Hide, typeof(T), null, false, null);

    public void HideWindow(Type className) => AddCMD(CommandType.Hide, className, null, false, null);

    /// <summary>
    /// Drops every show still queued (a scene that is left must not leave windows behind it once its
    /// package is gone; their completions never run) and queues a hide for every window registered
    /// now, oldest first.
    /// </summary>
    public void HideWindows()
    {
        int count = _commands.Count;
        for (int i = 0; i < count; i++)
        {
            CommandData command = _commands.Dequeue();
            if (command.cmdType != CommandType.Show)
            {
                _commands.Enqueue(command);
            }
        }

        foreach (KeyValuePair<Type, WinBase> entry in _registry)
        {
            AddCMD(CommandType.Hide, entry.Key, null, false, null);
        }
    }

    public void AddCMD(CommandType cmdType, Type className, object? param, bool anim, Action<WinBase>? finish)
    {
        if (!typeof(WinBase).IsAssignableFrom(className))
        {
            Log.ErrorFormat("AddCMD not a window,type={0}", className.Name);
            return;
        }

        _commands.Enqueue(new CommandData(cmdType, className, param, anim, finish));
    }

    public T? GetWindow<T>()
        where T : WinBase => GetWindow(typeof(T)) as T;

    public WinBase? GetWindow(Type className)
    {
        foreach (KeyValuePair<Type, WinBase> entry in _registry)
        {
            if (entry.Key == className)
            {
                return entry.Value;
            }
        }

        return null;
    }

    public bool IsShowing<T>()
        where T : WinBase => IsShowing(typeof(T));

    /// <summary>True when a window of that class is registered, on screen and visible.</summary>
    public bool IsShowing(Type className) => GetWindow(className) is { isShowing: true, Visible: true };

    /// <summary>Puts a window in front of the others of its drawing order; other objects are not moved.</summary>
    public void BringToFront(UiObject? obj)
    {
        if (obj is WinBase window && window.Parent is UiComponent parent)
        {
            parent.BringToFront(window);
        }
    }

    public bool RemoveWindow(Type className)
    {
        for (int i = 0; i < _registry.Count; i++)
        {
            if (_registry[i].Key == className)
            {
                _registry.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    protected override void Update(float deltaSeconds) => OnUpdate();

    /// <summary>The per-frame step: executes the one command at the head of the queue.</summary>
    public void OnUpdate()
    {
        if (_commands.Count == 0)
        {
            return;
        }

        CommandData command = _commands.Dequeue();
        if (command.cmdType == CommandType.Show)
        {
            ExecuteShow(command);
        }
        else
        {
            ExecuteHide(command.className);
        }
    }

    /// <summary>Calls <paramref name="finish"/> once the window is ready, unless it leaves the screen or is hidden first.</summary>
    public void WaitCustomFinish(WinBase window, Action<WinBase> finish) =>
        StartRoutine(WaitCustomFinishRoutine(window, finish));

    private void ExecuteShow(CommandData command)
    {
        WinBase? window = GetWindow(command.className);
        if (window is not null)
        {
            // Already on screen: only the parameter changes and the window comes to the front.
            window.data = command.param;
            window.ShowOn(_root);
            window.OnShowAgain();
        }
        else
        {
            try
            {
                window = (WinBase)Activator.CreateInstance(command.className)!;
            }
            catch (MissingMethodException)
            {
                Log.ErrorFormat("ShowWindow no constructor,type={0}", command.className.Name);
                return;
            }

            UiComponent? content = _createContent(window.pkgName, window.resName);
            if (content is null)
            {
                // The files are damaged (or the package is not there): the player is offered a retry,
                // whose show keeps the completion that a scene may be waiting for behind its loading display.
                Log.ErrorFormat("ShowWindow content=null,type={0},package={1},res={2}", command.className.Name, window.pkgName.ToString(), window.resName);
                window.Dispose();
                contentFailed?.Invoke(window.pkgName, () => _commands.Enqueue(command));
                return;
            }

            window.Name = command.className.Name;
            window.ContentPane = content;
            window.SetSize(_root.Width, _root.Height);
            content.SetSize(_root.Width, _root.Height);
            window.SortingOrder = (int)window.winLayer;
            window.data = command.param;
            window.ShowOn(_root);
            _registry.Add(new KeyValuePair<Type, WinBase>(command.className, window));
        }

        window.contentPane?.SetXY((window.Width - window.contentPane.Width) / 2, (window.Height - window.contentPane.Height) / 2);
        window.SetXY((_root.Width - window.Width) / 2, (_root.Height - window.Height) / 2);
        BringToFront(window);

        if (command.finish is null)
        {
            return;
        }

        if (window.CustomFinish)
        {
            command.finish(window);
        }
        else
        {
            WaitCustomFinish(window, command.finish);
        }
    }

    private void ExecuteHide(Type className)
    {
        WinBase? window = GetWindow(className);
        if (window is null)
        {
            return;
        }

        window.HideDelete();
        RemoveWindow(className);
    }

    private static IEnumerator WaitCustomFinishRoutine(WinBase window, Action<WinBase> finish)
    {
        while (window.isShowing && window.Visible && !window.CustomFinish)
        {
            yield return null;
        }

        if (window.isShowing && window.Visible)
        {
            finish(window);
        }
    }
}

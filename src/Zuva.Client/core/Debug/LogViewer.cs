using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>
/// The in-game log viewer: a small overlay of the most recent log lines, opened and closed with
/// F12 or the small button in the bottom-right corner. It reads lines through its own log reader, masks registered credentials, and is switched
/// off for good (reader removed, overlay gone) unless the version-check reply keeps it on.
/// </summary>
public sealed class LogViewer
{
    /// <summary>raylib's key code of F12.</summary>
    public const int ToggleKey = 301;
    private const int Lines = 18;
    private const int Order = 100;
    private readonly UiStage _stage;
    private readonly UiComponent _panel;
    private readonly UiTextField _text;
    private readonly UiGraph _corner;
    private readonly List<(LogLevel Level, string Line)> _copy = new(64);
    private readonly Action<object?> _tick;
    private int _shownVersion = -1;

    public LogViewer(UiStage stage)
    {
        _stage = stage;
        Buffer = new LogViewerBuffer();
        Log.AddSink(Buffer);
        _panel = new UiComponent { Name = "LogViewer", SortingOrder = Order, Touchable = false };
        _panel.SetSize(stage.Width, 300);
        UiGraph bg = new() { Shape = GraphShape.Rect, FillColor = new Color(0, 0, 0, 200) };
        bg.SetSize(stage.Width, 300);
        _panel.AddChild(bg);
        _text = new UiTextField { FontSize = 12, Color = new Color(220, 255, 220, 255), SingleLine = false };
        _text.SetXY(8, 6);
        _text.SetSize(stage.Width - 16, 288);
        _panel.AddChild(_text);
        _tick = _ => Refresh();

        _corner = new UiGraph { Name = "LogViewerButton", Shape = GraphShape.RoundRect, FillColor = new Color(255, 255, 255, 40), CornerRadius = 6, SortingOrder = Order, Touchable = true };
        _corner.SetSize(26, 26);
        _corner.SetXY(stage.Width - 30, stage.Height - 30);
        _corner.AddRelation(stage, RelationType.RightRight | RelationType.BottomBottom);
        _corner.Click += _ => Toggle();
        stage.AddChild(_corner);
    }

    /// <summary>The lines the viewer shows.</summary>
    public LogViewerBuffer Buffer { get; }

    public bool IsOn { get; private set; } = true;

    public bool IsOpen => _panel.Parent is not null;

    public void Toggle()
    {
        if (!IsOn)
        {
            return;
        }

        if (IsOpen)
        {
            _panel.RemoveFromParent();
            return;
        }

        _stage.AddChild(_panel);
        Refresh();
        if (!_stage.Timers.Exists(_tick))
        {
            _stage.Timers.Add(0.5f, 0, _tick);
        }
    }

    /// <summary>Turns the viewer off for the rest of the run.</summary>
    public void SwitchOff()
    {
        IsOn = false;
        Log.RemoveSink(Buffer);
        Buffer.Clear();
        _stage.Timers.Remove(_tick);
        _panel.RemoveFromParent();
        _corner.RemoveFromParent();
    }

    private void Refresh()
    {
        if (!IsOpen || Buffer.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = Buffer.Version;
        Buffer.CopyTo(_copy);
        int start = Math.Max(0, _copy.Count - Lines);
        System.Text.StringBuilder sb = new();
        for (int i = start; i < _copy.Count; i++)
        {
            sb.Append(_copy[i].Level switch { LogLevel.Error => "E ", LogLevel.Warning => "W ", _ => "I " });
            sb.Append(_copy[i].Line.Length > 160 ? _copy[i].Line[..160] : _copy[i].Line).Append('\n');
        }

        _text.Text = sb.ToString();
    }
}

/*
 * Builds a full-stage panel from plain shapes and text fields. The constructor lays out the tree
 * once and leaves it off the stage; Show sets the texts and attaches it, and Retry detaches it and
 * runs the stored callback. Whether the panel has a parent is the only record of being shown, so
 * one instance serves repeated failures.
 */
using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Core;

/// <summary>
/// A plain message with a retry button, built in code for when even the Base package (the home of
/// the confirm box) cannot be loaded. It covers everything so nothing else can be touched meanwhile.
/// </summary>
public sealed class DamagedFilesView
{
    private const int Order = 50;
    private readonly UiStage _stage;
    private readonly UiComponent _panel;
    private readonly UiTextField _message;
    private readonly UiTextField _retryLabel;
    private Action? _retry;

    public DamagedFilesView(UiStage stage)
    {
        _stage = stage;
        _panel = new UiComponent { Name = "DamagedFiles", SortingOrder = Order, Opaque = true };
        _panel.SetSize(stage.Width, stage.Height);
        _panel.AddRelation(stage, RelationType.Size);
        UiGraph bg = new() { Shape = GraphShape.Rect, FillColor = new Color(10, 24, 20, 255) };
        bg.SetSize(stage.Width, stage.Height);
        bg.AddRelation(_panel, RelationType.Size);
        _panel.AddChild(bg);
        _message = new UiTextField { FontSize = 26, Color = new Color(255, 235, 200, 255), Align = TextAlign.Center, AutoSize = AutoSizeType.None };
        // On a stage 720 high the message spans 270 to 350 and the button 380 to 444.
        _message.SetXY(80, (stage.Height / 2) - 90);
        _message.SetSize(stage.Width - 160, 80);
        _panel.AddChild(_message);
        UiGraph button = new() { Name = "BtnRetry", Shape = GraphShape.RoundRect, FillColor = new Color(60, 150, 70, 255), CornerRadius = 18, Touchable = true };
        button.SetSize(200, 64);
        button.SetXY((stage.Width - 200) / 2, (stage.Height / 2) + 20);
        button.Click += _ => Retry();
        _panel.AddChild(button);
        // The label lies over the button as a sibling, so it must not be touchable or it would
        // take the button's clicks.
        _retryLabel = new UiTextField { FontSize = 28, Color = new Color(255, 255, 255, 255), Align = TextAlign.Center, AutoSize = AutoSizeType.None, Touchable = false };
        _retryLabel.SetXY(button.X, button.Y + 14);
        _retryLabel.SetSize(200, 40);
        _panel.AddChild(_retryLabel);
    }

    public bool IsShown => _panel.Parent is not null;

    public string MessageText => _message.Text;

    public void Show(string message, string retryLabel, Action retry)
    {
        _message.Text = message;
        _retryLabel.Text = retryLabel;
        _retry = retry;
        // A call while the panel is up only replaces the texts and the callback.
        if (_panel.Parent is null)
        {
            _stage.AddChild(_panel);
        }
    }

    /// <summary>Takes the message down and runs the retry.</summary>
    public void Retry()
    {
        // The field is cleared before the call because a retry that fails at once may call Show
        // again, and clearing afterwards would erase the new callback.
        Action? retry = _retry;
        _retry = null;
        _panel.RemoveFromParent();
        retry?.Invoke();
    }
}

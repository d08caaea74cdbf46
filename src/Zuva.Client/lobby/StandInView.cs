using Raylib_cs;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Lobby;

/// <summary>
/// The plain full-screen view of a scene whose own screen is not built yet: a shaded background, a text
/// ("LabelWhere") and, when it has somewhere to go back to, a back button ("BtnBack") made of the Base package's orange button.
/// </summary>
public sealed class StandInView : IDisposable
{
    private readonly UiComponent _view;

    public StandInView(string name, string text, string? backText, Action? back)
    {
        UiStage stage = UiUtil.stage;
        _view = new UiComponent { Name = name };
        _view.SetSize(stage.Width, stage.Height);
        _view.AddRelation(stage, RelationType.Size);
        UiGraph shade = new() { Name = "bg" };
        shade.SetSize(stage.Width, stage.Height);
        shade.DrawRect(0, new Color(0, 0, 0, 0), new Color(22, 58, 44, 255));
        shade.AddRelation(_view, RelationType.Size);
        _view.AddChild(shade);
        Label = new UiTextField
        {
            Name = "LabelWhere",
            Text = text,
            FontSize = 32,
            Color = new Color(255, 236, 180, 255),
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            AutoSize = AutoSizeType.None,
        };
        Label.SetSize(stage.Width, stage.Height - 120);
        Label.AddRelation(_view, RelationType.Size);
        _view.AddChild(Label);
        if (back is not null && stage.Packages.CreateObject("Base", "BtnOrange") is UiButton button)
        {
            button.Name = "BtnBack";
            button.SetXY((stage.Width - button.Width) / 2, stage.Height - 140);
            UiTextField title = new()
            {
                Name = "LabelBack",
                Text = backText ?? string.Empty,
                FontSize = 28,
                Color = Color.White,
                Align = TextAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
                AutoSize = AutoSizeType.None,
            };
            title.SetSize(button.Width, button.Height);
            button.AddChild(title);
            button.SetClickHandler(_ => back());
            _view.AddChild(button);
        }

        stage.AddChild(_view);
    }

    /// <summary>The text in the middle.</summary>
    public UiTextField Label { get; }

    public void Dispose()
    {
        _view.RemoveFromParent();
        _view.Dispose();
    }
}

/*
 * Builds its screen in code on entry: a root component the size of the stage holds a filled
 * rectangle and, over it, a centred label. The text is picked from the current language once, on
 * entry, so a later language change leaves it as it is. Leaving the scene takes the whole tree
 * down again.
 */
using Pack;

using Raylib_cs;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Login;

/// <summary>
/// Where a finished login arrives until the lobby exists: a plain screen that tells the player
/// they have reached the lobby. It needs no package.
/// </summary>
public sealed class SceneMainPlaceholder : SceneBase
{
    private UiComponent? _view;

    /// <summary>The text the screen shows.</summary>
    public string Message { get; private set; } = string.Empty;

    public override void OnEnter()
    {
        UiStage stage = UiUtil.stage;
        Message = LangMgr.instance.currentLangType == EnumLangType.Chinese
            ? "已进入大厅\n大厅正在建设中"
            : "You are in the lobby\nThe lobby is still being built";
        _view = new UiComponent { Name = "LobbyPlaceholder" };
        _view.SetSize(stage.Width, stage.Height);
        // The stage resizes the root and the root resizes the shade and the label, so the screen
        // stays filled when the stage size changes.
        _view.AddRelation(stage, RelationType.Size);
        UiGraph shade = new() { Name = "bg" };
        shade.SetSize(stage.Width, stage.Height);
        shade.DrawRect(0, new Color(0, 0, 0, 0), new Color(22, 58, 44, 255));
        shade.AddRelation(_view, RelationType.Size);
        _view.AddChild(shade);
        UiTextField label = new()
        {
            Name = "LabelWhere",
            Text = Message,
            FontSize = 36,
            Color = new Color(255, 236, 180, 255),
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            AutoSize = AutoSizeType.None,
        };
        label.SetSize(stage.Width, stage.Height);
        label.AddRelation(_view, RelationType.Size);
        _view.AddChild(label);
        stage.AddChild(_view);
    }

    public override void OnLeave()
    {
        // Detached before disposal, then cleared, so a second leave does nothing.
        _view?.RemoveFromParent();
        _view?.Dispose();
        _view = null;
    }
}

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Login;

/// <summary>One feedback type in the feedback window's list; a click toggles its selection.</summary>
public class ItemBug : UiButton
{
    private BugData? _bugData;

    public ItemBug()
    {
        Mode = ButtonMode.Check;
        Visible = false;
        SetClickHandler(_ => AudioMgr.instance?.PlaySoundButton());
    }

    public void Init(BugData data)
    {
        _bugData = data;
        Title = data.Name;
        Selected = false;
        Visible = true;
    }

    /// <summary>The feedback type when the item is selected, otherwise none.</summary>
    public BugData? IsSelected() => Selected ? _bugData : null;
}

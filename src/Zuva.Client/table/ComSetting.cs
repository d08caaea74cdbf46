using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// The table's top bar: the room label, the help button (the race's rules in a race room, else the room's), the room
/// settings and the quit button, which runs the quit operation the table window gives it.
/// </summary>
public class ComSetting : UiComponent
{
    private RoomInfo? _roomInfo;
    private RaceInfo? _raceInfo;
    private Action? _quit;

    [Child("BtnHelp")]
    private UiButton? BtnHelp { get; set; }

    [Child("BtnSetting")]
    private UiButton? BtnSetting { get; set; }

    [Child("BtnQuit")]
    private UiButton? BtnQuit { get; set; }

    [Child("LabelRoom")]
    private UiRichTextField? LabelRoom { get; set; }

    /// <summary>The race whose rules the help button shows, or none.</summary>
    public RaceInfo? raceInfo => _raceInfo;

    /// <summary>Keeps the room and the quit action and forgets the race; the table window calls it at every show.</summary>
    public void Init(RoomInfo? roomInfo, Action? quit)
    {
        _roomInfo = roomInfo;
        _raceInfo = null;
        _quit = quit;
    }

    public void SetRaceInfo(RaceInfo? raceInfo) => _raceInfo = raceInfo;

    public void SetLabelRoom(string text)
    {
        if (LabelRoom is not null)
        {
            LabelRoom.Text = text;
        }
    }

    public string GetLabelRoom() => LabelRoom?.Text ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnHelp, ShowHelp);
        Widgets.OnClick(BtnSetting, () => WinMgr.instance.ShowWindow(typeof(WinRoomSetting), null, true, null));
        Widgets.OnClick(BtnQuit, () => _quit?.Invoke());
    }

    private void ShowHelp()
    {
        object? rules = (object?)_raceInfo ?? _roomInfo;
        if (rules is not null)
        {
            WinMgr.instance.ShowWindow(typeof(WinContent), rules, true, null);
        }
    }
}

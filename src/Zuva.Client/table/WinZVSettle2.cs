/*
 * Fills the match totals window each time its show animation starts, from the data passed to the
 * window. Open rebuilds the pooled list with one column per player, then copies the room label
 * from the table window through RoomLine. Data of another type, or none, leaves the list empty
 * while icons and room text are still set.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>The totals of a finished match: a column per player and the room's line. Its only button returns to the lobby.</summary>
public sealed class WinZVSettle2 : WinBase
{
    [Child("Background")]
    private UiButton? _background { get; set; }

    [Child("frame", Optional = true)]
    private UiLabel? _frame { get; set; }

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    [Child("BtnBack")]
    private UiButton? _btnBack { get; set; }

    [Child("LabelRoom")]
    private UiTextField? _labelRoom { get; set; }

    private float _itemWidth;

    public IEnumerable<ZVItemPlayerSettle2> Columns => _listItem?.Items.OfType<ZVItemPlayerSettle2>() ?? [];

    public string RoomText => _labelRoom?.Text ?? string.Empty;

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => "WinZVSettle2";

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(_btnBack, () => SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null));
    }

    protected override void DoShowAnimation()
    {
        Open(data as ZVTotalSettleInfo);
        base.DoShowAnimation();
    }

    private void Open(ZVTotalSettleInfo? info)
    {
        UiUtil.SetButtonIcon(_btnBack, EnumPackageType.RoomZV, "btn_exit_text", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(_frame, EnumPackageType.RoomZV, "title_settle", UiUtil.ImageLang);
        if (ComSafeArea is { } safe && _listItem is not null)
        {
            // Centres the list in the safe area: X 100 and width 1000 with a list 800 wide give
            // 100 + 200 / 2 = 200.
            _listItem.X = safe.X + ((safe.Width - _listItem.Width) / 2);
        }

        // Runs even without info, so a repeated show neither keeps nor adds to the previous
        // columns.
        _listItem?.RemoveChildrenToPool();
        if (info is { Players.Count: > 0 } && _listItem is not null)
        {
            // Equal shares of the list width: 1200 for 4 players gives 300 each. The count check
            // above keeps the divisor from being zero.
            _itemWidth = _listItem.Width / info.Players.Count;
            foreach (ZVTotalSettlePlayerInfo player in info.Players)
            {
                if (_listItem.AddItemFromPool() is ZVItemPlayerSettle2 column)
                {
                    column.Width = _itemWidth;
                    column.Init(player);
                }
            }
        }

        // Without an open table window the label is null and the text becomes empty.
        Widgets.SetText(_labelRoom, RoomLine(WinMgr.instance.GetWindow<WinZVRoom>()?.GetLabelRoom()));
    }

    /// <summary>The table's room label on one line: its line breaks become blanks; no table, no line.</summary>
    public static string RoomLine(string? label) =>
        string.IsNullOrEmpty(label) ? string.Empty : label.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ');

    public override void Dispose()
    {
        _listItem?.Pool.Clear();
        base.Dispose();
    }
}

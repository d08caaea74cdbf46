using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>
/// The play option picker: one row of faces per way the selection can be laid down (the places of its jokers, or
/// the end of a run to join). A tap on a row chooses it; a tap on the dimmed background closes the picker.
/// </summary>
public sealed class ZVActionCtrl : UiComponent
{
    [Child("BlackBg")]
    private UiObject? _blackBg { get; set; }

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    /// <summary>The rows shown, in order.</summary>
    public IEnumerable<ZVItemAction> Rows => _listItem?.Items.OfType<ZVItemAction>() ?? [];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _blackBg?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            Hide();
        });
        Visible = false;
    }

    /// <summary>Shows the new melds the natural cards and jokers can make and answers them; none when only jokers are selected.</summary>
    public List<ZVOutCardInfo> Init(IReadOnlyList<int> others, int jokerNum, Action<ZVOutCardInfo>? click)
    {
        _listItem?.RemoveChildrenToPool();
        if (others.Count == 0)
        {
            return [];
        }

        List<ZVOutCardInfo> options = HandRules.JokerOptions(others, jokerNum);
        InitGroups(options, click);
        return options;
    }

    /// <summary>One row per option, in order; the picker shows when there is at least one.</summary>
    public void InitGroups(IReadOnlyList<ZVOutCardInfo> outCardInfos, Action<ZVOutCardInfo>? click)
    {
        _listItem?.RemoveChildrenToPool();
        if (outCardInfos.Count == 0 || _listItem is null)
        {
            return;
        }

        foreach (ZVOutCardInfo info in outCardInfos)
        {
            if (_listItem.AddItemFromPool() is ZVItemAction row)
            {
                row.Init(info, click);
                row.SetXY(MathF.Round((_listItem.Width - row.Width) / 2), row.Y);
            }
        }

        // The column sits in the middle of the screen, a little above it so the own hand stays in view.
        _listItem.EnsureBoundsCorrect();
        UiObject last = _listItem.Items[^1];
        float height = last.Y + last.Height;
        _listItem.SetXY(_listItem.X, MathF.Round(((Height - height) / 2) - 40));
        Visible = true;
    }

    public void Hide() => Visible = false;
}

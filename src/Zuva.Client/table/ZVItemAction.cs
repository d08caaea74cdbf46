/*
 * Turns one possible play into a tappable row of card faces sized to fit them. OnBuilt binds the
 * list and installs the tap handler once; Init stores the play and callback that handler reads,
 * then rebuilds the faces, so it can run again on the same item.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>One option of the picker: the faces of the meld it would make, as wide as they are; a tap chooses it.</summary>
public sealed class ZVItemAction : UiButton
{
    /// <summary>The row's margin around its faces.</summary>
    public const float Margin = 32;

    private ZVOutCardInfo? _outCardInfo;

    private Action<ZVOutCardInfo>? _click;

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    public ZVOutCardInfo? outCardInfo => _outCardInfo;

    public IEnumerable<ZVItemCardChu> Faces => _listItem?.Items.OfType<ZVItemCardChu>() ?? [];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        // Both fields are read at tap time, so after another Init a tap reports the newer play;
        // before the first, no play is reported.
        SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            if (_outCardInfo is not null)
            {
                _click?.Invoke(_outCardInfo);
            }
        });
        Visible = false;
    }

    public void Init(ZVOutCardInfo outCardInfo, Action<ZVOutCardInfo>? click)
    {
        _outCardInfo = outCardInfo;
        _click = click;
        // Starts at the margin and grows by each face: three faces 50 wide give 32 + 150 = 182,
        // with the list itself set to 150.
        float width = Margin;
        if (_listItem is not null)
        {
            _listItem.RemoveChildrenToPool();
            foreach (int code in outCardInfo.Cards)
            {
                if (_listItem.AddItemFromPool() is ZVItemCardChu face)
                {
                    face.Init(code, false);
                    width += face.Width;
                }
            }

            _listItem.SetSize(width - Margin, _listItem.Height);
        }

        SetSize(width, Height);
        Visible = true;
    }
}

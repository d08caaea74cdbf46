/*
 * Fills one result row from a player's settlement data, with title and score going through the
 * static helpers of ZVItemPlayerSettle1Top. OnBuilt must run before Init, since it binds the
 * children and records the list's gap that Init passes on. Init leaves the row visible, and
 * Dispose empties the list's pool before the base disposal.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>A player's row of a race hand's result: head, name, title, score, every card and the points left in hand.</summary>
public sealed class ZVItemPlayerRaceSettle1 : UiButton
{
    [Child("ComHead")]
    private UiComponent? _comHead { get; set; }

    [Child("LabelName")]
    private UiTextField? _labelName { get; set; }

    [Child("LoaderTitle")]
    private UiLoader? _loaderTitle { get; set; }

    [Child("LabelLoss")]
    private UiTextField? _labelLoss { get; set; }

    [Child("LabelWin")]
    private UiTextField? _labelWin { get; set; }

    [Child("ListCard")]
    private UiList? _listCard { get; set; }

    [Child("LabelPoint")]
    private UiTextField? _labelPoint { get; set; }

    /// <summary>
    /// Read once from the built list, 0 without one, so each fill is given the same gap even if the
    /// list's own has changed since.
    /// </summary>
    private float _cardGap;

    /// <summary>The card points of the cards left in hand.</summary>
    public int point { get; private set; }

    public IEnumerable<ZVItemCardChu> Faces => _listCard?.Items.OfType<ZVItemCardChu>() ?? [];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _cardGap = _listCard?.ColumnGap ?? 0;
        Visible = false;
    }

    public void Init(ZVSettlePlayerInfo player)
    {
        GamePlayerInfo info = player.Player.Player.PlayerInfo;
        ResMgr.instance.SetComHeadImage(_comHead, info.HeadIcon, info.HeadBox);
        Widgets.SetText(_labelName, info.NickName);
        ZVItemPlayerSettle1Top.SetTitle(_loaderTitle, player.Title);
        ZVItemPlayerSettle1Top.SetScore(_labelWin, _labelLoss, player.Score);

        SettleFaces.Fill(_listCard, _cardGap, SettleCards.PlayedCards(player.Player.OutCards), player.Player.HandCards);
        SettleSeat.SetResultLook(this, player.Score);
        // Counts the hand cards alone; cards already laid on the table are passed to the row's
        // list but add nothing here.
        point = SettleCards.HandPoints(player.Player.HandCards);
        Widgets.SetText(_labelPoint, LangFormat.Format(LangMgr.instance.current.ZVRoomCardPoint, point));

        // The button's selected state marks the own row; touch is off, so a tap does not toggle
        // it.
        Selected = SettleSeat.IsOwn(info);
        Touchable = false;
        Visible = true;
    }

    public override void Dispose()
    {
        _listCard?.Pool.Clear();
        base.Dispose();
    }
}

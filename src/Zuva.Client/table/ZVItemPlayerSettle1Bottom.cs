using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>The plate under a seat's column in the hand settlement: gold for a seat that won, rimmed for the own seat; it takes no touches.</summary>
public sealed class ZVItemPlayerSettle1Bottom : UiButton
{
    [Child("MeCtrl")]
    private UiController? _meCtrl { get; set; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Touchable = false;
        Visible = false;
    }

    public void Init(ZVSettlePlayerInfo player, int gameType)
    {
        if (_meCtrl is not null)
        {
            _meCtrl.SelectedIndex = SettleSeat.IsOwn(player.Player.Player.PlayerInfo) ? 1 : 0;
        }

        SettleSeat.SetResultLook(this, player.Score);
        Visible = true;
    }
}

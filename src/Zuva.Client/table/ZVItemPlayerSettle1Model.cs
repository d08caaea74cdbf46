using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>The character of a seat's column in the hand settlement, in its win or lose pose; it takes no touches.</summary>
public sealed class ZVItemPlayerSettle1Model : UiButton
{
    public const float ModelScale = 0.85f;

    [Child("MeCtrl")]
    private UiController? _meCtrl { get; set; }

    [Child("ComModel")]
    private ComModel? _comModel { get; set; }

    private Body? _body;

    /// <summary>The character, made at the item's first fill and disposed with the item; none before.</summary>
    public Body? body => _body;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Touchable = false;
        Visible = false;
    }

    public void Init(ZVSettlePlayerInfo player, int gameType)
    {
        RoomPlayerInfo seat = player.Player.Player;
        if (_meCtrl is not null)
        {
            _meCtrl.SelectedIndex = SettleSeat.IsOwn(seat.PlayerInfo) ? 1 : 0;
        }

        _body ??= new Body();
        _body.Init2D(_comModel?.GraphModel, (EnumSexType)seat.PlayerInfo.Sex, seat.BodyParts, ModelScale, null, false, Pose(player.Score));
        Visible = true;
    }

    /// <summary>The winner's pose for a score above 0, else the loser's.</summary>
    public static EnumModelClipType Pose(int score) => score > 0 ? EnumModelClipType.Win : EnumModelClipType.Lose;

    public override void Dispose()
    {
        _body?.Dispose();
        base.Dispose();
    }
}

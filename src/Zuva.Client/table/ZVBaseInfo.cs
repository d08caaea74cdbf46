using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// A seat panel of the table: shows one seated player. Bound to the table package's items "BaseInfo{0}"; the
/// player's head, name, money and counters come with the hand flow.
/// </summary>
public class ZVBaseInfo : UiComponent
{
    /// <summary>The local seat the panel shows: 0 is the own seat.</summary>
    public int localPos { get; set; }

    [Child("LabelName")]
    private UiTextField? LabelName { get; set; }

    /// <summary>The seat shown, or none while the panel is logged out.</summary>
    public ZVSeatPlayer? player { get; private set; }

    /// <summary>Shows a seated player.</summary>
    public void Login(ZVSeatPlayer seat, int gameType, bool isStart)
    {
        player = seat;
        Widgets.SetText(LabelName, seat.Player?.PlayerInfo?.NickName ?? string.Empty);
        Visible = true;
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
    }

    /// <summary>Hides the panel and stops its countdown.</summary>
    public void Logout()
    {
        player = null;
        Visible = false;
    }

    /// <summary>True when the panel shows that user.</summary>
    public bool IsUser(int userId) => player?.Player?.PlayerInfo is { } info && info.UserId == userId;

    /// <summary>Shows or hides the auto-play badge.</summary>
    public void AutoOp(bool enable)
    {
    }
}

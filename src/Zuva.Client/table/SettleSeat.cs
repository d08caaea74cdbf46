using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>What the settlement items read of a seat's row, checked once: a row without its player is skipped.</summary>
public static class SettleSeat
{
    /// <summary>The player's identity of a row, or none (logged) when the row lacks it.</summary>
    public static GamePlayerInfo? Identity(ZVSettlePlayerInfo? row)
    {
        GamePlayerInfo? info = row?.Player?.Player?.PlayerInfo;
        if (info is null)
        {
            Log.Error("settlement row without its player skipped");
        }

        return info;
    }

    /// <summary>Gives an item the plate of its result: "WinCtrl" page 1 for a score above 0, else page 0.</summary>
    public static void SetResultLook(UiComponent item, int score)
    {
        if (item.GetController(ResultController) is { } look)
        {
            look.SelectedIndex = score > 0 ? 1 : 0;
        }
    }

    /// <summary>The controller of the settlement items' plate: page 1 (gold) for a seat that won.</summary>
    public const string ResultController = "WinCtrl";

    /// <summary>True when the identity is the player's own.</summary>
    public static bool IsOwn(GamePlayerInfo? info) => info is not null && Main.instance is { } main && info.UserId == main.userId;
}

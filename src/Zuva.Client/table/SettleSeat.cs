using Pack;

using Zuva.Client.Core;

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

    /// <summary>True when the identity is the player's own.</summary>
    public static bool IsOwn(GamePlayerInfo? info) => info is not null && Main.instance is { } main && info.UserId == main.userId;
}

using Zuva.Client.Lobby;

namespace Zuva.Client.Table;

/// <summary>
/// The screens the table opens that belong to other parts of the game, named in one place. A screen that is not
/// built yet is none here, and the table does without it (the invite button then only clicks).
/// </summary>
public static class RoomScreens
{
    /// <summary>The broadcast horn window, opened with the invite text.</summary>
    public static Type? SmallHorn { get; } = typeof(WinSmallHorn);

    /// <summary>The dissolution vote window, shown with the vote.</summary>
    public static Type? RoomDissolve { get; } = typeof(WinRoomDissolve);

    /// <summary>The own profile, opened from the own seat's panel with the own user id.</summary>
    public static Type? OwnProfile { get; } = typeof(Services.WinOtherUserInfo);

    /// <summary>The settlement window of a hand, shown with its <c>ZVSettleInfo</c>.</summary>
    public static Type? HandSettle { get; } = typeof(WinZVSettle1);

    /// <summary>The settlement window of a race room's hand, shown with its <c>ZVSettleInfo</c>.</summary>
    public static Type? RaceHandSettle { get; } = typeof(WinZVRaceSettle1);

    /// <summary>The race scene, entered with the <c>RaceInfo</c> of a race room that is over.</summary>
    public static Type Race => LobbyScenes.Race;
}

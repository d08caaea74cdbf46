using Zuva.Client.Avatar;

namespace Zuva.Client.Lobby;

/// <summary>
/// What the race window does with one record: the page of "StatusCtrl", the text's arguments, the character's clip,
/// the rank label, the trophy, the rewards, the buttons, the countdowns and the join to send. A record that shows no
/// state (another status, or an unknown race kind in a round not yet ranked) leaves the page as it is.
/// </summary>
public sealed record RaceWindowView
{
    /// <summary>The page; -1 leaves the window as it is.</summary>
    public int Page { get; init; } = -1;

    /// <summary>The arguments of the page's text, in order.</summary>
    public IReadOnlyList<object> Args { get; init; } = [];

    public EnumModelClipType? Clip { get; init; }

    /// <summary>"No.{0}" with the rank; false empties the label when the page says so.</summary>
    public bool ShowRank { get; init; }

    /// <summary>The trophy of ranks 1 to 3, with the clip Reward.</summary>
    public bool Trophy { get; init; }

    public bool Rewards { get; init; }

    public bool ShowAgain { get; init; }

    public bool ShowContinue { get; init; }

    /// <summary>Sends "Join" at once.</summary>
    public bool Join { get; init; }

    /// <summary>Sends "Join" after three seconds, on page 6.</summary>
    public bool JoinLater { get; init; }

    public bool StartCountdown { get; init; }

    public bool RevivalCountdown { get; init; }
}

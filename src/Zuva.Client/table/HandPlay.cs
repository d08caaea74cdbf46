namespace Zuva.Client.Table;

/// <summary>What the play button makes of a selection, by its size and its jokers.</summary>
public enum HandPlay
{
    /// <summary>No card selected: a tip.</summary>
    Nothing,

    /// <summary>One or two cards: they can only join a meld, the one whose pointer shows.</summary>
    Join,

    /// <summary>Three or more natural cards: a new set or run, or a tip.</summary>
    NewMeld,

    /// <summary>Three or more cards with jokers: the places of the jokers decide, through the picker when there are several.</summary>
    Jokers,
}

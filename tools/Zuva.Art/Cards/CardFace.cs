namespace Zuva.Art.Cards;

/// <summary>What one card face shows: a natural card (rank 1 Ace .. 13 King of a suit) or the joker.</summary>
public readonly record struct CardFace(CardSuit Suit, int Rank, bool IsJoker = false)
{
    public static CardFace Joker => new(CardSuit.Hearts, 0, true);

    public bool IsRed => IsJoker || Suit is CardSuit.Hearts or CardSuit.Diamonds;

    public bool IsCourt => !IsJoker && Rank >= 11;

    /// <summary>The corner index: A, 2 .. 10, J, Q, K (the joker shows a star there instead).</summary>
    public string Index => Rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => Rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

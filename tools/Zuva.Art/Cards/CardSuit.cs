namespace Zuva.Art.Cards;

/// <summary>The four suits of a face. Which card code stands for which suit is the atlas generator's business.</summary>
public enum CardSuit
{
    Spades,
    Hearts,
    Clubs,
    Diamonds,
}

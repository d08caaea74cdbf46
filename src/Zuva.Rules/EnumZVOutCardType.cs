namespace Zuva.Rules;

/// <summary>Meld kinds; the numbers match the protocol's meld kind.</summary>
public enum EnumZVOutCardType
{
    None = 0,

    /// <summary>A set: cards of one rank.</summary>
    Kan = 1,

    /// <summary>A run: consecutive ranks of one suit, the Ace low before the 2 or high after the King.</summary>
    Shun = 2,
}

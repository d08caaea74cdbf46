namespace Zuva.Art.Icons;

/// <summary>The drawn symbols of prop icons; none of them carries a word.</summary>
public enum IconSymbol
{
    Gem,
    Coin,
    RoomCard,
    RenameCard,
    Cash,
    Horn,
    Trophy,
    Ticket,
    PlayingCard,
    HeadFrame,
    Gift,
    TitleRibbon,
    Bag,
    Shirt,
    Star,
    Mystery,
}

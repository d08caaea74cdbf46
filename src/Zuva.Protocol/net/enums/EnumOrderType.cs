namespace Pack;

/// <summary>Kind of a store product; its name travels as text in the store-product request. Value names are wire vocabulary: never rename them.</summary>
public enum EnumOrderType
{
    None = 0,
    Diamond = 1,
    Gold = 2,
    WeekCard = 3,
    MonthCard = 4,
    GiftPackage = 5,
}

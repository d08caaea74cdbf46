namespace Pack;

/// <summary>Purchase limit period of a shop item. None is 1: an item is limited only above 1. Value names are wire vocabulary: never rename them.</summary>
public enum EnumLimitType
{
    None = 1,
    Day = 2,
    Week = 3,
    Month = 4,
    Account = 5,
}

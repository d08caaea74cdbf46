using Zuva.Client.Core;

namespace Zuva.Client.Table;

/// <summary>The table package's custom components: each item named after one of these classes is built as it.</summary>
public static class RoomRegistrations
{
    public static IReadOnlyList<Type> Classes { get; } =
    [
        typeof(ComChat),
        typeof(ComGiftEffectCtrl),
        typeof(ItemGiftEffect),
        typeof(ItemPlayerDissolve),
        typeof(ComReady),
        typeof(ItemPlayerReady),
        typeof(ComAutoOp),
        typeof(ComSetting),
        typeof(ZVActionCtrl),
        typeof(ZVBaseInfo),
        typeof(ZVCardShouCtrl),
        typeof(ZVEffectCtrl),
        typeof(ZVItemHandTip),
        typeof(ZVItemAction),
        typeof(ZVItemCardChu),
        typeof(ZVItemCardShou),
        typeof(ZVTableCtrl),
        typeof(ZVItemPlayerSettle1),
        typeof(ZVItemPlayerSettle1Bottom),
        typeof(ZVItemPlayerSettle1Model),
        typeof(ZVItemPlayerSettle1Top),
        typeof(ZVItemPlayerRaceSettle1),
        typeof(ZVItemPlayerSettle2),
    ];

    /// <summary>Registers every class in order; made each time the package is loaded, before the table window is built.</summary>
    public static void Register()
    {
        foreach (Type type in Classes)
        {
            UiUtil.SetPackageItemExtension(EnumPackageType.RoomZV, type.Name, type);
        }
    }
}

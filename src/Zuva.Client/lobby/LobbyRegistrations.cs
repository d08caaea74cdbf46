using Zuva.Client.Core;
using Zuva.Client.Services;

namespace Zuva.Client.Lobby;

/// <summary>
/// The lobby package's custom components, one table: each resource is built as its class. Resources whose classes
/// belong to screens not built yet are listed without one and registered once the class exists.
/// </summary>
public static class LobbyRegistrations
{
    public static IReadOnlyList<(string Resource, Type? Class)> Table { get; } =
    [
        ("ComRight", typeof(ComRight)),
        ("ItemSegment", typeof(ItemSegment)),
        ("ItemMail", typeof(ItemMail)),
        ("ComLeftBag", typeof(ComLeftBag)),
        ("ComLeftShop", typeof(ComLeftShop)),
        ("ComRightBag", typeof(ComRightBag)),
        ("ComRightShop", typeof(ComRightShop)),
        ("ItemShop", typeof(ItemShop)),
        ("ItemShopBuy", typeof(ItemShopBuy)),
        ("ComRaceCtrl", typeof(ComRaceCtrl)),
        ("ItemRaceDetails", typeof(ItemRaceDetails)),
        ("ItemRaceSketch", typeof(ItemRaceSketch)),
        ("TaskBtnBox", typeof(TaskBtnBox)),
        ("TaskComTaskTop", typeof(TaskComTaskTop)),
        ("TaskItemTask", typeof(TaskItemTask)),
        ("TaskItemAchieve", typeof(TaskItemAchieve)),
        ("TaskTabTask", typeof(TaskTabTask)),
        ("TaskTabAchieve", typeof(TaskTabAchieve)),
        ("TaskItemProp", typeof(ComProp)),
        ("ActivityItemPropFirst", typeof(ComProp)),
        ("ActivityItemPropTotal", typeof(ComProp)),

        // The private-room window's tab pages, made by the window into its page holder.
        ("PrivateTabZV", typeof(PrivateTabZV)),
        ("PrivateTabJoin", typeof(PrivateTabJoin)),

        // The activity window's pages, made by the window into its page holder with their classes named.
        ("ActivityTabFirst", typeof(ActivityTabFirst)),
        ("ActivityTabTotal", typeof(ActivityTabTotal)),
        ("ActivityTabText", typeof(ActivityTabText)),
    ];

    /// <summary>Registers every row that has its class; made each time the package is loaded, before the lobby is built.</summary>
    public static void Register()
    {
        foreach ((string resource, Type? type) in Table)
        {
            if (type is not null)
            {
                UiUtil.SetPackageItemExtension(EnumPackageType.Main, resource, type);
            }
        }
    }
}

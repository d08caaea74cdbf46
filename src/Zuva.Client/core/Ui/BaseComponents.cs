using Zuva.Client.Avatar;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Client.Table;

namespace Zuva.Client.Core;

/// <summary>The custom component classes of the Base package, each bound to the item of its own name.</summary>
public static class BaseComponents
{
    /// <summary>In the order start-up registers them.</summary>
    public static readonly Type[] Classes =
    [
        typeof(ScrollPaneHeader),
        typeof(ScrollPaneFooter),
        typeof(UserItemHead),
        typeof(UserItemTitle),
        typeof(UserItemGift),
        typeof(UserTabHead),
        typeof(UserTabInfo),
        typeof(UserTabTitle),
        typeof(ItemRewardResult),
        typeof(ComProp),
        typeof(ComModel),
        typeof(ItemRecharge),
        typeof(ItemBug),
    ];

    public static void Register()
    {
        foreach (Type type in Classes)
        {
            UiUtil.SetPackageItemExtension(EnumPackageType.Base, type.Name, type);
        }
    }
}

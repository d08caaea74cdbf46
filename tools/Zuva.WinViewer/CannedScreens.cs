using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;

namespace Zuva.WinViewer;

/// <summary>
/// What the viewer knows how to show: every window with a show parameter that fills it as a player would see it, and
/// the package items shown alone. The texts are long on purpose, so a layout that cannot hold them shows it.
/// </summary>
public static class CannedScreens
{
    public const string LongText = "网络连接已断开，请检查您的网络设置后重新连接。如果问题持续存在，请联系客服并提供您的玩家编号。The connection was lost: check your network settings and connect again; if it keeps happening, contact support with your player number.";

    public static IReadOnlyList<ViewedThing> All { get; } =
    [
        Window<WinConfirmBox>(EnumPackageType.Base, () => new WinConfirmBox.ParamData(LongText, string.Empty, _ => { }, string.Empty, _ => { }, _ => { })),
        Window<WinConfirmBoxTop>(EnumPackageType.Base, () => new WinConfirmBox.ParamData(LongText, "btn_exit", _ => { }, "btn_giveup", _ => { }, null)),
        Window<WinNetworkBox>(EnumPackageType.Base, () => LongText),
        Window<WinContent>(EnumPackageType.Base, () => null),
        Window<WinRewardResult>(EnumPackageType.Base, () => new List<RewardInfo> { new() { Type = 2, Num = 500 }, new() { Type = 1, Num = 20 }, new() { Type = 100, Num = 3 } }),
        Window<WinRewardTltie>(EnumPackageType.Base, () => new MoneyData { Type = 905, Delta = 3, Num = 10 }),
        Window<WinLvUp>(EnumPackageType.Base, () => new UpLevelData { UpLv = 12, Rewards = { new RewardInfo { Type = 2, Num = 1000 }, new RewardInfo { Type = 1, Num = 50 } } }),
        Window<WinSetting>(EnumPackageType.Base, () => null),
        Window<WinBug>(EnumPackageType.Base, () => null),
        Window<WinReName>(EnumPackageType.Base, () => 0),
        Window<WinLogin>(EnumPackageType.Login, () => null),
        Window<WinXieYi>(EnumPackageType.Login, () => null),
        Window<WinRole>(EnumPackageType.Role, () => null),
        Item("ItemTip", EnumPackageType.Base, "ui://Base/ItemTip"),
        Item("ItemBarrage", EnumPackageType.Base, "ui://Base/ItemBarrage"),
        Item("ItemRewardResult", EnumPackageType.Base, "ui://Base/ItemRewardResult"),
        Item("ItemBug", EnumPackageType.Base, "ui://Base/ItemBug"),
        .. TableScreens.All,
    ];

    /// <summary>The thing of that name (a window class or an item), or none.</summary>
    public static ViewedThing? Find(string name) =>
        All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? (name.StartsWith("ui://", StringComparison.Ordinal) && Enum.TryParse(name.Split('/')[2], out EnumPackageType package)
            ? Item(name, package, name)
            : null);

    private static ViewedThing Window<T>(EnumPackageType package, Func<object?> data)
        where T : WinBase => new(typeof(T).Name, package, typeof(T), data);

    private static ViewedThing Item(string name, EnumPackageType package, string url) => new(name, package, null, () => null, url);
}

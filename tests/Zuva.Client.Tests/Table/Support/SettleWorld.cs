using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>
/// The client core past its loading display with the real RoomZV package loaded and the table's own item classes
/// bound, so the table's windows and items can be shown with canned data and no server.
/// </summary>
public sealed class SettleWorld : IDisposable
{
    public SettleWorld(bool english = false)
    {
        World.PastLoading();
        LangMgr.instance.Change(english ? EnumLangType.English : EnumLangType.Chinese, false, false);
        bool added = false;
        ResMgr.instance.AddPackage(EnumPackageType.RoomZV, _ => added = true);
        World.StepUntil(() => added, "the RoomZV package");
        foreach ((string resource, Type type) in Classes)
        {
            UiUtil.SetPackageItemExtension(EnumPackageType.RoomZV, resource, type);
        }

        World.Services.Calls.Clear();
    }

    /// <summary>The RoomZV items these tests build, each bound to its class as the table scene binds it.</summary>
    public static IReadOnlyList<(string Resource, Type Class)> Classes { get; } =
    [
        (nameof(ZVItemCardChu), typeof(ZVItemCardChu)),
    ];

    public CoreWorld World { get; } = new();

    public void Dispose() => World.Dispose();
}

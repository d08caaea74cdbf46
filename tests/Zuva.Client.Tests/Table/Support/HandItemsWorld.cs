using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>
/// The client core on the headless host with the built table package and the hand's item classes bound, for
/// testing the own hand, the picker, the seat panels and the effects with canned data on the virtual clock.
/// </summary>
public sealed class HandItemsWorld : IDisposable
{
    public static readonly Type[] ItemClasses =
    [
        typeof(ZVItemCardShou), typeof(ZVCardShouCtrl), typeof(ZVActionCtrl), typeof(ZVItemAction), typeof(ZVItemCardChu),
        typeof(ZVBaseInfo), typeof(ComChat), typeof(ZVEffectCtrl),
    ];

    public HandItemsWorld()
    {
        Core = new CoreWorld();
        Core.Step();
        LangMgr.instance.Change(EnumLangType.Chinese, false, false);
        string bundle = Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle", "ui", "roomzv.ab");
        if (Core.Stage.Packages.GetItem("RoomZV", "card_00") is null)
        {
            Core.Stage.Packages.AddPackage(new ZipPackageSource(File.ReadAllBytes(bundle), "roomzv.ab"));
        }

        foreach (Type type in ItemClasses)
        {
            UiUtil.SetPackageItemExtension(EnumPackageType.RoomZV, type.Name, type);
        }
    }

    public CoreWorld Core { get; }

    /// <summary>Makes a package item on the root, as the table window would hold it.</summary>
    public T Create<T>(string? item = null)
        where T : UiObject
    {
        UiObject? obj = Core.Stage.Packages.CreateObject("RoomZV", item ?? typeof(T).Name);
        T made = Assert.IsType<T>(obj);
        Core.Stage.AddChild(made);
        return made;
    }

    /// <summary>Runs the virtual clock forward by whole frames covering the seconds.</summary>
    public void Wait(float seconds) => Core.Step((int)MathF.Ceiling(seconds / (float)Core.Host.FrameStep) + 1);

    public void Dispose() => Core.Dispose();
}

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Engine.Scoping;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Client.Tests.Core.Res;

/// <summary>Every child that a window or item class declares exists, with its kind, in the packages the build makes.</summary>
public sealed class DeclaredChildrenTests : IDisposable
{
    // Built once, whichever asks first (a test, or the discovery of the item cases), in a scope of its own that holds
    // its stage and bus; every test runs in that scope, so the objects it builds find them.
    private static readonly Lazy<(PackageRegistry Registry, AmbientScope Scope)> Built = new(() =>
    {
        var scope = new AmbientScope();
        using AmbientScope.Entry entry = scope.Enter();

        // Some item classes listen on the bus as they are built (the lobby's level list); the walk runs no client.
        _ = new EventMgr();
        PackageRegistry registry = new UiStage().Packages;
        foreach (string bundle in Directory.GetFiles(Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle", "ui"), "*.ab"))
        {
            registry.AddPackage(new ZipPackageSource(File.ReadAllBytes(bundle), Path.GetFileName(bundle)));
        }

        foreach (Type type in ClientComposition.BaseComponentClasses)
        {
            registry.SetItemExtension("ui://Base/" + type.Name, type);
        }

        foreach ((string resource, Type type) in MainItems())
        {
            registry.SetItemExtension("ui://Main/" + resource, type);
        }

        foreach (Type type in ClientComposition.RoomComponentClasses)
        {
            registry.SetItemExtension("ui://RoomZV/" + type.Name, type);
        }

        return (registry, scope);
    });

    private readonly AmbientScope.Entry _scope = Built.Value.Scope.Enter();

    private static PackageRegistry Registry => Built.Value.Registry;

    private static IEnumerable<Type> ClientTypes() => typeof(WinBase).Assembly.GetTypes().Where(t => !t.IsAbstract);

    public static TheoryData<Type> Windows => new(ClientTypes().Where(t => t.IsSubclassOf(typeof(WinBase))).OrderBy(t => t.Name, StringComparer.Ordinal));

    private static IEnumerable<(string Resource, Type Class)> MainItems() =>
        ClientComposition.MainComponentClasses.Where(row => row.Class is not null).Select(row => (row.Resource, row.Class!));

    private static IEnumerable<Type> ItemClasses() =>
        ClientComposition.BaseComponentClasses.Concat(MainItems().Select(row => row.Class)).Concat(ClientComposition.RoomComponentClasses);

    public static TheoryData<string, string, Type> Items
    {
        get
        {
            var items = new TheoryData<string, string, Type>();
            foreach (Type type in ClientComposition.BaseComponentClasses)
            {
                items.Add("Base", type.Name, type);
            }

            // Rows naming resources the package does not have yet bind nothing, so there is nothing to check.
            foreach ((string resource, Type type) in MainItems().Where(row => Registry.GetItem("Main", row.Resource) is not null))
            {
                items.Add("Main", resource, type);
            }

            foreach (Type type in ClientComposition.RoomComponentClasses.Where(type => Registry.GetItem("RoomZV", type.Name) is not null))
            {
                items.Add("RoomZV", type.Name, type);
            }

            return items;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_finds_every_child_it_declares_in_its_content(Type window)
    {
        var probe = (WinBase)Activator.CreateInstance(window)!;
        string package = probe.pkgName.ToString();
        probe.Dispose();
        UiComponent content = Assert.IsAssignableFrom<UiComponent>(Registry.CreateObject(package, probe.resName));
        Assert.Empty(DeclaredChildren.Check(window, content));
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_class_finds_every_child_it_declares_in_its_item(string package, string resource, Type item)
    {
        UiObject built = Registry.CreateObject(package, resource)!;
        Assert.IsType(item, built);
        Assert.Empty(DeclaredChildren.Check(item, (UiComponent)built));
    }

    [Fact]
    public void Every_class_that_declares_children_is_walked()
    {
        // A component class with declarations that is neither a window nor a bound item would escape the walk.
        IEnumerable<Type> declaring = ClientTypes().Where(t => t.IsSubclassOf(typeof(UiComponent)) && DeclaredChildren.Of(t).Count > 0);
        Assert.All(declaring, t => Assert.True(t.IsSubclassOf(typeof(WinBase)) || ItemClasses().Contains(t), t.Name + " is not walked"));
    }

    [Fact]
    public void A_missing_child_or_one_of_another_kind_is_reported_and_left_none()
    {
        UiComponent content = (UiComponent)Registry.CreateObject("Base", "WinConfirmBox")!;
        var owner = new Misdeclared();
        using var log = new Zuva.Client.Tests.Support.LogCapture();
        DeclaredChildren.Bind(owner, content);

        Assert.Equal((null, null, true), (owner.Missing, owner.WrongKind, owner.Frame is not null));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(
            ["Misdeclared.Missing: no child \"NoSuchChild\"", "Misdeclared.WrongKind: \"frame\" is a UiLabel, not a UiList"],
            DeclaredChildren.Check(typeof(Misdeclared), content));
    }

    public void Dispose() => _scope.Dispose();

    private sealed class Misdeclared
    {
        [Child("NoSuchChild")]
        public Zuva.Gui.Kinds.UiButton? Missing { get; private set; }

        [Child("frame")]
        public Zuva.Gui.Lists.UiList? WrongKind { get; private set; }

        [Child("frame")]
        public Zuva.Gui.Kinds.UiLabel? Frame { get; private set; }

        [Child("NotThereEither", Optional = true)]
        public UiObject? Absent { get; private set; }
    }
}

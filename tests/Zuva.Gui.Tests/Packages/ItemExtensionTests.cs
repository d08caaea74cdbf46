/*
 * Checks that a package item can be bound to a custom class, and that the class's OnBuilt hook
 * runs once its children exist. Bindings are set on the stage's package registry before objects
 * are created, either as a type or as a factory.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Packages;

public class ItemExtensionTests
{
    private sealed class MyRow : UiButton
    {
        /// <summary>
        /// Counts hook runs, so a test can tell one build from a repeated one.
        /// </summary>
        public int BuiltCount { get; private set; }

        protected internal override void OnBuilt()
        {
            base.OnBuilt();
            BuiltCount++;
        }
    }

    private sealed class MyScreen : UiComponent
    {
        public UiObject? Caption { get; private set; }

        protected internal override void OnBuilt() => Caption = GetChild("caption");
    }

    [Fact]
    public void A_bound_class_builds_every_instance_also_as_a_child_and_as_a_list_row()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        stage.Packages.SetItemExtension("ui://Test/Row", typeof(MyRow));
        stage.Packages.SetItemExtension("ui://Test/Button", () => new MyRow());

        var direct = stage.Packages.CreateObject("Test", "Row");
        var screen = (UiComponent)stage.Packages.CreateObject("Test", "Screen")!;
        var list = (UiList)screen.GetChild("list")!;
        // Rows are first made in the ordinary mode and then in virtual mode, so both ways of
        // making them must honour the binding.
        list.NumItems = 2;
        stage.AddChild(screen);
        list.SetVirtual();
        list.NumItems = 50;

        Assert.Equal(1, Assert.IsType<MyRow>(direct).BuiltCount);
        Assert.IsType<MyRow>(screen.GetChild("BtnA"));
        Assert.Equal("A", ((UiButton)screen.GetChild("BtnA")!).Title);
        Assert.All(list.Items, r => Assert.IsType<MyRow>(r));
        // Assert.All passes on an empty list, so this shows that rows were really checked.
        Assert.NotEmpty(list.Items);
    }

    [Fact]
    public void Creating_as_a_class_runs_its_build_hook_with_the_children_in_place()
    {
        UiStage stage = TestStage.WithPackage(TestPackage.Create());
        var screen = stage.Packages.CreateObject<MyScreen>("Test", "Screen")!;
        Assert.Equal("one", screen.Caption!.Text);
        Assert.Equal(400, screen.DesignWidth);

        // A class that is not a component gives null and sets LastError instead of throwing.
        Assert.Null(stage.Packages.CreateObject("Test", "Screen", typeof(UiTextField)));
        Assert.Contains("not a component", stage.Packages.LastError);
    }
}

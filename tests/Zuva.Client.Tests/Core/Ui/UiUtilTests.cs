/*
 * Checks the helpers that fill loaders, buttons and lists, against the real Base bundle. The
 * constructor runs a CoreWorld through start-up, after which items can be created from Base by
 * name, and Dispose tears that world down again. Tests that depend on a delay step the world's
 * frames, since nothing moves on by itself.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Tests.Core.Ui;

public sealed class UiUtilTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public UiUtilTests() => _world.StartUp();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(150, false, "ui://Base/icon_100")]
    [InlineData(199, false, "ui://Base/icon_199")]
    [InlineData(8203, false, "ui://Base/icon_8103")]
    [InlineData(0, false, "")]
    [InlineData(-1, false, "")]
    [InlineData(2, true, "")] // the shop's icons live in Main, which is not loaded here
    public void SetPropIcon_looks_in_base_or_main(int prop, bool shop, string expected)
    {
        // Starts with a filled Url, so an empty result proves that the loader was cleared and not
        // just left alone.
        UiLoader loader = new() { Url = "ui://Base/icon_1" };
        UiUtil.SetPropIcon(loader, prop, shop);
        Assert.Equal(expected, loader.Url);
    }

    [Fact]
    public void A_missing_language_variant_logs_the_plain_name_and_empties_the_loader()
    {
        using LogCapture log = new();
        UiLoader loader = new() { Url = "ui://Base/icon_1" };
        UiUtil.SetLoaderUrl(loader, EnumPackageType.Base, "icon_2", EnumLangType.English);
        Assert.Equal("", loader.Url);
        // The English variant is what was asked for, yet the logged resName carries no language
        // suffix.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line == "SetLoaderUrl=null,packageName=Base,resName=icon_2");
        UiUtil.SetLoaderUrl(null, EnumPackageType.Base, "icon_2", EnumLangType.None); // ignored
    }

    [Fact]
    public void A_button_without_a_selected_image_shows_its_icon_while_selected()
    {
        UiButton button = (UiButton)_world.Stage.Packages.CreateObject("Base", "BtnGreen")!;
        UiUtil.SetButtonIcon(button, EnumPackageType.Base, "text_confirm", EnumLangType.Chinese);
        // Chinese adds the suffix _1 to the resource name.
        Assert.Equal("ui://Base/text_confirm_1", button.Icon);
        Assert.Equal("", button.SelectedIcon);
        // SelectedIcon is empty at this point, so selecting the button must not blank its icon
        // loader.
        button.Selected = true;
        Assert.Equal("ui://Base/text_confirm_1", ((UiLoader)button.GetChild("icon")!).Url);

        // The optional last name fills SelectedIcon and gets the same language suffix.
        UiUtil.SetButtonIcon(button, EnumPackageType.Base, "text_confirm", EnumLangType.Chinese, "text_cancel");
        Assert.Equal("ui://Base/text_cancel_1", button.SelectedIcon);
    }

    [Fact]
    public void CreateObject_centres_the_item_on_its_parents_origin()
    {
        UiComponent parent = new();
        UiObject made = UiUtil.CreateObject(EnumPackageType.Base, "BtnCloseX", null, parent)!;
        Assert.Same(parent, made.Parent);
        // The origin is the parent's (0, 0), so a centred item sits at minus half its size: -30
        // fits an item 60 wide and 60 high.
        Assert.Equal((-30f, -30f), (made.X, made.Y));
        Assert.Null(UiUtil.CreateObject(EnumPackageType.Base, "Nothing", null, parent));
    }

    [Fact]
    public void Registered_classes_are_built_for_their_items()
    {
        foreach (Type type in ClientComposition.BaseComponentClasses)
        {
            // The class name doubles as the item name in Base, so renaming a listed class without
            // its item breaks this lookup.
            Assert.IsType(type, _world.Stage.Packages.CreateObject("Base", type.Name));
        }
    }

    [Fact]
    public void The_list_footer_shows_no_more_after_its_delay_unless_hidden_meanwhile()
    {
        ScrollPaneFooter footer = (ScrollPaneFooter)_world.Stage.Packages.CreateObject("Base", "ScrollPaneFooter")!;
        UiList list = new();
        int loads = 0;
        footer.Init(list, () => loads++);
        // State 1 is ready: a pull-up from here goes to 3 and calls the load action once.
        Assert.Equal(1, footer.State);
        Assert.True(footer.isReadyLoadMore);
        footer.OnPullUpLoadMore();
        Assert.Equal((3, 1), (footer.State, loads));
        footer.LoadFinish(false);
        // LoadFinish(false) means nothing more to load. The footer first rests in 0 and reaches 4
        // only after its delay, which 12 steps outlast.
        Assert.Equal(0, footer.State);
        _world.Step(12);
        Assert.Equal(4, footer.State);
        footer.OnPullUpLoadMore(); // no more: a release does nothing
        Assert.Equal((4, 1), (footer.State, loads));

        footer.LoadFinish(true);
        // Hidden before the delay has run out, so the footer must still be in 0 after the same 12
        // steps.
        footer.Visible = false;
        _world.Step(12);
        Assert.Equal(0, footer.State);
    }

    [Fact]
    public void The_list_header_refreshes_at_once_when_initialised()
    {
        ScrollPaneHeader header = (ScrollPaneHeader)_world.Stage.Packages.CreateObject("Base", "ScrollPaneHeader")!;
        int refreshes = 0;
        header.Init(new UiList(), () => refreshes++);
        // Init alone starts the first refresh, with no pull by the user: state 3 and one call.
        Assert.Equal((3, 1), (header.State, refreshes));
        header.LoadFinish();
        _world.Step(12);
        // Back to 1 once the 12 steps have passed after LoadFinish.
        Assert.Equal(1, header.State);
    }
}

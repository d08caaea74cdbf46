using System.Numerics;

using Pack;

using Zuva.Client.Text;
using Zuva.Engine.Rendering;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>
/// Static helpers over the UI toolkit: package items by package type and name (with the language
/// variant of images that carry text), icons of loaders, buttons and window frames, prop icons,
/// custom component classes bound to package items, and items created as children.
/// </summary>
public static class UiUtil
{
    /// <summary>The stage the helpers work on; set at start-up.</summary>
    public static UiStage stage => UiStage.instance ?? throw new InvalidOperationException("The UI stage does not exist yet.");

    /// <summary>The item's address ("ui://...") or the empty text when the package or the item is missing.</summary>
    public static string GetItemUrl(EnumPackageType package, string item, EnumLangType lang = EnumLangType.None) =>
        stage.Packages.GetItemUrl(package.ToString(), LangMgr.ImageName(item, lang));

    /// <summary>The language of caption images: English images stand in for every language but Chinese.</summary>
    public static EnumLangType ImageLang =>
        LangMgr.instance.currentLangType == EnumLangType.Chinese ? EnumLangType.Chinese : EnumLangType.English;

    public static void SetLoaderUrl(UiLoader? loader, EnumPackageType package, string item, EnumLangType lang)
    {
        if (loader is null)
        {
            return;
        }

        loader.Url = string.Empty;
        string url = GetItemUrl(package, item, lang);
        if (url.Length == 0)
        {
            Log.ErrorFormat("SetLoaderUrl=null,packageName={0},resName={1}", package.ToString(), item);
            return;
        }

        loader.Url = url;
    }

    public static void SetButtonIcon(UiButton? button, EnumPackageType package, string item, EnumLangType lang, string selectedItem = "")
    {
        if (button is null)
        {
            return;
        }

        button.Icon = string.Empty;
        button.SelectedIcon = string.Empty;
        string url = GetItemUrl(package, item, lang);
        if (url.Length == 0)
        {
            Log.ErrorFormat("SetButtonIcon=null,packageName={0},resName={1}", package.ToString(), item);
        }
        else
        {
            button.Icon = url;
        }

        if (!string.IsNullOrEmpty(selectedItem))
        {
            button.SelectedIcon = GetItemUrl(package, selectedItem, lang);
        }
    }

    public static void SetFrameIcon(UiLabel? frame, EnumPackageType package, string item, EnumLangType lang)
    {
        if (frame is null)
        {
            return;
        }

        frame.Icon = string.Empty;
        string url = GetItemUrl(package, item, lang);
        if (url.Length == 0)
        {
            Log.DebugFormat("SetFrameIcon=null,packageName={0},resName={1}", package.ToString(), item);
            return;
        }

        frame.Icon = url;
    }

    /// <summary>The icon of a prop number from Main (shop) or Base; 0 or less clears the loader.</summary>
    public static void SetPropIcon(UiLoader? loader, int propId, bool shop)
    {
        if (loader is null)
        {
            return;
        }

        string? item = PropIcons.IconItem(propId);
        if (item is null)
        {
            loader.Url = string.Empty;
            return;
        }

        SetLoaderUrl(loader, shop ? EnumPackageType.Main : EnumPackageType.Base, item, EnumLangType.None);
    }

    /// <summary>Every instance of that package item, wherever it is placed, is built as <paramref name="type"/>.</summary>
    public static void SetPackageItemExtension(EnumPackageType package, string item, Type type) =>
        stage.Packages.SetItemExtension("ui://" + package.ToString() + "/" + item, type);

    /// <summary>
    /// Creates a package item (as <paramref name="type"/> when given) under <paramref name="parent"/>
    /// (the root when none), its centre on the parent's origin.
    /// </summary>
    public static UiObject? CreateObject(EnumPackageType package, string item, Type? type, UiComponent? parent)
    {
        UiObject? obj = stage.Packages.CreateObject(package.ToString(), item, type);
        if (obj is null)
        {
            Log.DebugFormat("CreateObject=null,packageName={0},resName={1}", package.ToString(), item);
            return null;
        }

        (parent ?? stage).AddChild(obj);
        obj.SetPivot(0, 0);
        obj.SetXY(-(int)obj.DesignWidth / 2, -(int)obj.DesignHeight / 2);
        return obj;
    }

    /// <summary>
    /// Maps a point of the 3D scene through the main camera onto the UI root. The engine's screen
    /// points already have their origin at the top, like the UI's, so no flip is needed.
    /// </summary>
    public static Vector2 CameraWorldToRootLocal(Vector3 world)
    {
        UiStage root = stage;
        Camera? camera = Main.instance?.Host?.Camera;
        if (camera is null)
        {
            return Vector2.Zero;
        }

        Vector2 screen = camera.WorldToScreen(world, root.WindowWidth, root.WindowHeight);
        return root.WindowToStage(screen);
    }
}

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

public sealed partial class ResMgr
{
    /// <summary>Shows an image in a loader (see <see cref="SetLoaderImage(IImageTarget?, string?)"/>).</summary>
    public void SetLoaderImage(UiLoader? loader, string? address) =>
        SetLoaderImage(loader is null ? null : new LoaderImageTarget(loader), address);

    /// <summary>A player's head: the head image in "LoaderIcon", the head frame's icon in "LoaderHeadLv".</summary>
    public void SetComHeadImage(UiComponent? head, string? icon, int headBox)
    {
        if (head is null)
        {
            return;
        }

        SetLoaderImage(head.GetChild("LoaderIcon") as UiLoader, icon);
        SetComHeadBox(head, headBox);
    }

    /// <summary>The head frame's icon from the Base package in the head's "LoaderHeadLv".</summary>
    public void SetComHeadBox(UiComponent? head, int headBox)
    {
        if (head is null)
        {
            return;
        }

        UiUtil.SetPropIcon(head.GetChild("LoaderHeadLv") as UiLoader, headBox, false);
    }

    /// <summary>Offered; graph holders show nothing here and nothing calls it.</summary>
    public void SetGraphModel(UiGraph? holder, EnumBundleType type, string? address)
    {
    }

    /// <summary>Offered; graph holders show nothing here and nothing calls it.</summary>
    public void SetGraphParticle(UiGraph? holder, EnumBundleType type, string? address)
    {
    }
}

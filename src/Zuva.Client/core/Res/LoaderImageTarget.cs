/*
 * Adapts a loader so that an image download finishing late can check the loader still exists
 * before showing its texture.
 */
using Zuva.Gui.Kinds;
using Zuva.Gui.Rendering;

namespace Zuva.Client.Core;

/// <summary>A UI loader as the target of <see cref="ResMgr.SetLoaderImage(IImageTarget?, string?)"/>.</summary>
public sealed class LoaderImageTarget : IImageTarget
{
    private readonly UiLoader _loader;

    public LoaderImageTarget(UiLoader loader)
    {
        _loader = loader;
    }

    public bool Exists => !_loader.IsDisposed;

    public void ShowItem(string url) => _loader.Url = url;

    public void ShowTexture(object texture)
    {
        // Any other object is ignored, leaving the loader as it was.
        if (texture is UiTexture t)
        {
            _loader.Texture = t;
        }
    }
}

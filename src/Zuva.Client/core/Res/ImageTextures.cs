using Zuva.Gui.Rendering;

namespace Zuva.Client.Core;

/// <summary>Turns downloaded image bytes into textures for loaders.</summary>
public static class ImageTextures
{
    /// <summary>
    /// A texture of PNG or JPEG bytes, or none when they are not a readable image within the caps.
    /// Decodes on the calling thread; the GPU texture is made on the main thread when first drawn.
    /// </summary>
    public static object? Decode(byte[] bytes)
    {
        DecodedImage? image = ImageDecoder.Decode(bytes, out string error);
        if (image is null)
        {
            Log.ErrorFormat("LoadTexture decode failed,bytes={0},error={1}", bytes.Length, error);
            return null;
        }

        return UiTexture.FromPixels(image.Width, image.Height, image.Rgba);
    }
}

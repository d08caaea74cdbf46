using Zuva.Gui.Rendering;

namespace Zuva.Client.Core;

/// <summary>Turns downloaded image bytes into textures for loaders.</summary>
public static class ImageTextures
{
    /// <summary>A texture of PNG bytes, or none when the bytes are not a readable PNG.</summary>
    public static object? Decode(byte[] bytes)
    {
        try
        {
            return UiTexture.FromPng(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException)
        {
            return null;
        }
    }
}

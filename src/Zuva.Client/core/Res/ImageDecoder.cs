using SkiaSharp;

namespace Zuva.Client.Core;

/// <summary>
/// Decodes downloaded PNG and JPEG images with the codec of the graphics library. The size is
/// read from the header and checked against the caps before any pixel is decoded, so a small file
/// that claims a huge picture costs nothing. Safe on any thread.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The longest side an image may have, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>The most pixels an image may have (a square of 1024 pixels a side is 1,048,576).</summary>
    public const long MaxPixels = 2048L * 1024;

    /// <summary>The pixels of a PNG or JPEG image, or none with the reason.</summary>
    public static DecodedImage? Decode(byte[] bytes, out string error)
    {
        using SKData data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            error = "not a PNG or JPEG image";
            return null;
        }

        SKImageInfo size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide
            || (long)size.Width * size.Height > MaxPixels)
        {
            error = $"image of {size.Width}x{size.Height} pixels is over the cap";
            return null;
        }

        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] pixels = new byte[info.BytesSize];
        SKCodecResult result;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                result = codec.GetPixels(info, (IntPtr)p);
            }
        }

        // A body cut short decodes in part: that is a broken image, not a picture to show.
        if (result != SKCodecResult.Success)
        {
            error = "image does not decode: " + result;
            return null;
        }

        error = string.Empty;
        return new DecodedImage(size.Width, size.Height, pixels);
    }
}

namespace Zuva.Art;

/// <summary>The language of a caption image; the number is the image name's suffix ("_1", "_2").</summary>
public enum CaptionLanguage
{
    Chinese = 1,
    English = 2,
}

namespace Zuva.Art;

/// <summary>Text sizes in pixels. English runs longer than Chinese, so its captions start a step smaller.</summary>
public static class TypeScale
{
    public const float Display = 92;
    public const float Heading = 42;
    public const float Title = 36;
    public const float TitleLatin = 30;
    public const float Button = 32;
    public const float ButtonLatin = 26;
    public const float Small = 26;
    public const float SmallLatin = 22;
}

namespace Zuva.Art;

/// <summary>The shapes' common measures: corner radii, outline widths, shadow depths, the gloss band, noise.</summary>
public static class Look
{
    public const float RadiusSmall = 8;
    public const float RadiusField = 12;
    public const float RadiusPanel = 16;
    public const float RadiusButton = 22;
    public const float RadiusWindow = 28;

    public const float OutlineThin = 2;
    public const float Outline = 3;
    public const float OutlineFrame = 5;

    /// <summary>How far a window's shadow falls below it and how soft its edge is (the blur's sigma).</summary>
    public const float WindowShadowDrop = 6;
    public const float WindowShadowBlur = 5;
    public const byte WindowShadowAlpha = 120;

    public const float ButtonShadowDrop = 3;
    public const float ButtonShadowBlur = 2.5f;
    public const byte ButtonShadowAlpha = 110;

    /// <summary>The gloss band of a button: its share of the face's height and its opacity at the top.</summary>
    public const float GlossHeight = 0.42f;
    public const byte GlossAlpha = 120;

    /// <summary>The strength of the noise laid over gradients so that they never band (out of 255).</summary>
    public const byte NoiseAlpha = 7;
}

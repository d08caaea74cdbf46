namespace Zuva.SoundGen.Voices;

/// <summary>
/// One of the two voices: the file prefix (the player's sex number), the synthesiser's variant,
/// its base pitch and its speed in words a minute.
/// </summary>
public sealed record Speaker(int Sex, string Variant, int Pitch, int Speed)
{
    public static Speaker Male { get; } = new(1, "m3", 55, 150);

    public static Speaker Female { get; } = new(2, "f3", 62, 155);
}

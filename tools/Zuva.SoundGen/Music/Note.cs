namespace Zuva.SoundGen.Music;

/// <summary>One note: when it starts and how long it is held, in seconds; its pitch as a MIDI number.</summary>
public readonly record struct Note(double Start, double Length, int Midi, float Velocity, float Pan)
{
    public double Hz => Pitch.Hz(Midi);
}

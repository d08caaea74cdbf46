namespace Zuva.SoundGen.Voices;

/// <summary>
/// A spoken call: the sound's name, what it says, and the same words in numbered pinyin, which is
/// what the speech synthesiser reads so that every tone is the one we chose.
/// </summary>
public sealed record VoiceLine(string Name, string Text, string Pinyin);

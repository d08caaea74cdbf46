namespace Zuva.Client.Tests.Assets;

/// <summary>A sound file the client's audio table names, and what kind of sound it is.</summary>
public sealed record AudioFile(string FileName, AudioFileKind Kind)
{
    public override string ToString() => FileName;
}

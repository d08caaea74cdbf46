namespace Zuva.SoundGen.Output;

/// <summary>Encodes WAV files to MP3 with lame's variable bit rate.</summary>
public static class Mp3Encoder
{
    /// <param name="quality">lame's -V level: 0 best, 9 smallest.</param>
    public static void Encode(string wavPath, string mp3Path, int quality, bool mono)
    {
        var temporary = mp3Path + ".tmp";
        ExternalTool.Run("lame", "--quiet", "--noreplaygain", "-V", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-m", mono ? "m" : "j", wavPath, temporary);
        File.Move(temporary, mp3Path, overwrite: true);
    }
}

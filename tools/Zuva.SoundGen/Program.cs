/*
 * Checks the arguments and the helper programs, then makes the sounds one after another and prints
 * a table row for each. A sound is generated, levelled, written as WAV to a temporary folder and
 * encoded to MP3 in the output folder. The exit code is 2 for wrong usage, 1 for missing programs
 * and 0 on success; a failure during the work ends the run with an exception.
 */
using System.Globalization;

using Zuva.SoundGen;
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Output;
using Zuva.SoundGen.Voices;

// Makes every sound of the client into assets/audio/ (or the folder after --out).
var output = args.Length == 2 && args[0] == "--out" ? Path.GetFullPath(args[1]) : DefaultOutput();
if (args.Length != 0 && args.Length != 2)
{
    Console.Error.WriteLine("usage: Zuva.SoundGen [--out FOLDER]");
    return 2;
}

// Checked before any work, so a missing encoder is reported at once and not after the first sound
// is rendered.
var missing = new[] { "espeak-ng", "sox", "lame" }.Where(p => !ExternalTool.IsInstalled(p)).ToArray();
if (missing.Length > 0)
{
    Console.Error.WriteLine($"missing programs: {string.Join(", ", missing)} (Debian: apt-get install espeak-ng sox lame)");
    return 1;
}

Directory.CreateDirectory(output);
var work = Directory.CreateTempSubdirectory("zuva-soundgen-").FullName;
try
{
    var speech = new SpeechSynth(work);
    Console.WriteLine($"{"file",-24} {"kind",-6} {"seconds",8} {"peak dB",8} {"rms dB",8} {"bytes",8}");
    // The catalogue yields functions, so a sound is made when its turn comes.
    foreach (var make in SoundCatalog.Synthesised().Concat(SoundCatalog.Spoken(speech)))
    {
        var asset = make();
        // Levelling comes before the WAV is written, and the peak and rms printed below are
        // measured after it.
        LevelTargets.Apply(asset);
        var wav = Path.Combine(work, Path.ChangeExtension(asset.FileName, ".wav"));
        WavWriter.Write(wav, asset.Channels);
        var mp3 = Path.Combine(output, asset.FileName);
        Mp3Encoder.Encode(wav, mp3, LevelTargets.LameQuality(asset.Kind), mono: asset.Channels.Count == 1);
        var seconds = asset.Channels[0].Length / (double)SampleRate.Hz;
        var peak = 20 * Math.Log10(Levels.Peak(asset.Channels));
        var rms = 20 * Math.Log10(Levels.ActiveRms(asset.Channels));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{asset.FileName,-24} {asset.Kind,-6} {seconds,8:F2} {peak,8:F1} {rms,8:F1} {new FileInfo(mp3).Length,8}"));
    }
}
finally
{
    // Removes the WAV files and the speech steps' files, also when a sound fails.
    Directory.Delete(work, recursive: true);
}

return 0;

static string DefaultOutput()
{
    // Climbs from the current folder towards the root until a folder holds the solution file.
    for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Zuva.slnx")))
        {
            return Path.Combine(folder.FullName, "assets", "audio");
        }
    }

    throw new InvalidOperationException("run from inside the repository, or pass --out FOLDER");
}

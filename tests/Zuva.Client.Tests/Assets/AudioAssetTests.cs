namespace Zuva.Client.Tests.Assets;

/// <summary>
/// Every sound the audio manager can ask for ships as a bundle that raylib decodes, with the shape
/// and level its use needs: music loops long enough not to tire, short effects and calls, nothing
/// clipped, and effects and calls at one loudness so none jumps out over another.
/// </summary>
public class AudioAssetTests
{
    public static TheoryData<AudioFile> Files()
    {
        var data = new TheoryData<AudioFile>();
        foreach (var file in AudioTable.Files)
        {
            data.Add(file);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_is_a_bundle_that_decodes_as_audio_of_its_kind(AudioFile file)
    {
        Assert.True(File.Exists(DecodedAudio.BundlePath(file.FileName)), $"no bundle for {file.FileName}");

        var audio = DecodedAudio.Decode(DecodedAudio.ReadBundle(file.FileName));

        Assert.NotNull(audio);
        Assert.True(audio.Frames > 0);
        Assert.Equal(44100, audio.SampleRate);
        var (channels, shortest, longest) = file.Kind switch
        {
            AudioFileKind.Music => (2, 30.0, 60.5),
            AudioFileKind.Voice => (1, 0.4, 2.5),
            _ => (1, 0.05, 3.5),
        };
        Assert.Equal(channels, audio.Channels);
        Assert.InRange(audio.Seconds, shortest, longest);
        // Headroom left for the decoder's overshoot: nothing reaches full scale.
        Assert.InRange(audio.Peak(), 0.25f, 0.97f);
    }

    [Fact]
    public void Effects_and_calls_share_one_loudness_and_music_sits_under_them()
    {
        var loudness = AudioTable.Files.ToDictionary(
            file => file,
            file => DecodedAudio.Decode(DecodedAudio.ReadBundle(file.FileName))!.ActiveRmsDb());

        var foreground = loudness.Where(p => p.Key.Kind != AudioFileKind.Music).Select(p => p.Value).ToArray();
        var music = loudness.Where(p => p.Key.Kind == AudioFileKind.Music).Select(p => p.Value).ToArray();

        Assert.True(foreground.Max() - foreground.Min() <= 3.0,
            "loudness spread: " + string.Join(", ", loudness.Select(p => $"{p.Key.FileName} {p.Value:F1} dB")));
        Assert.True(music.Max() < foreground.Min(), $"music {music.Max():F1} dB is not under the effects ({foreground.Min():F1} dB)");
    }

    [Theory]
    [InlineData("zv_game")]
    [InlineData("zv_jiepai")]
    [InlineData("zv_kanpai")]
    [InlineData("zv_lastone")]
    [InlineData("zv_tonghuashun")]
    public void The_girl_says_each_call_higher_than_the_boy(string name)
    {
        var boy = DecodedAudio.Decode(DecodedAudio.ReadBundle($"1_{name}.mp3"))!;
        var girl = DecodedAudio.Decode(DecodedAudio.ReadBundle($"2_{name}.mp3"))!;

        var boyPitch = boy.MedianPitchHz();
        var girlPitch = girl.MedianPitchHz();

        Assert.InRange(boyPitch, 70, 180);
        Assert.InRange(girlPitch, 150, 400);
        Assert.True(girlPitch > boyPitch * 1.3, $"boy {boyPitch:F0} Hz, girl {girlPitch:F0} Hz");
    }

    [Theory]
    [InlineData("bg_main.mp3")]
    [InlineData("bg_room_zv.mp3")]
    public void Music_runs_from_its_end_into_its_start_without_a_seam(string fileName)
    {
        var mp3 = DecodedAudio.ReadBundle(fileName);
        var tag = LameTag.Read(mp3);
        Assert.NotNull(tag);
        var audio = DecodedAudio.Decode(mp3)!;
        var first = tag.LeadFrames;
        var last = audio.Frames - tag.TailFrames - 1;
        var window = audio.SampleRate / 10;

        for (var channel = 0; channel < audio.Channels; channel++)
        {
            // The step from the last frame back to the first is no bigger than the loop's usual steps.
            var steps = new List<float>();
            for (var i = first; i < last; i++)
            {
                steps.Add(MathF.Abs(audio.Sample(i + 1, channel) - audio.Sample(i, channel)));
            }

            steps.Sort();
            var seam = MathF.Abs(audio.Sample(first, channel) - audio.Sample(last, channel));
            Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"channel {channel}: seam step {seam:F4}, usual steps up to {steps[(int)(steps.Count * 0.999)]:F4}");

            // Neither end fades: both sound at the loop's level.
            var tail = audio.RmsDb(channel, last + 1 - window, window);
            var head = audio.RmsDb(channel, first, window);
            Assert.True(tail > -30 && head > -30, $"channel {channel}: end {tail:F1} dB, start {head:F1} dB");
        }
    }
}

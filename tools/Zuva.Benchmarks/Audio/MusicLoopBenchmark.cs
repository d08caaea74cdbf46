using BenchmarkDotNet.Attributes;

using Zuva.Engine.Audio;

namespace Zuva.Benchmarks.Audio;

/// <summary>
/// The costs of gapless music: decoding and trimming a whole music file (done on a worker thread,
/// off the frame), reading its tag (done on the main thread when the voice is made), and one
/// refill of a stream half (the main thread's steady work, which must not allocate).
/// </summary>
[MemoryDiagnoser]
public class MusicLoopBenchmark
{
    private const int SubBufferFrames = 4096;

    private AudioClip _clip = null!;
    private PcmLoop _loop = null!;
    private float[] _buffer = null!;

    [Params("bg_main.mp3", "bg_room_zv.mp3")]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _clip = new AudioClip(File, System.IO.File.ReadAllBytes(Path.Combine(RepositoryRoot(), "assets", "audio", File)));
        _loop = PcmDecoder.DecodeLoop(_clip) ?? throw new InvalidOperationException($"{File} does not decode");
        _buffer = new float[SubBufferFrames * _loop.Channels];
        Console.WriteLine($"// {File}: {_loop.FrameCount / (double)_loop.SampleRate:F1} s, {_loop.Channels} channels, {_loop.SampleRate} Hz");
    }

    [Benchmark]
    public PcmLoop? DecodeAndTrim() => PcmDecoder.DecodeLoop(_clip);

    [Benchmark]
    public Mp3EncoderTag? ReadTag() => Mp3EncoderTag.Read(_clip.Data);

    [Benchmark]
    public int RefillHalf() => _loop.Fill(_buffer, loop: true);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Zuva.slnx) is not above the benchmark");
    }
}

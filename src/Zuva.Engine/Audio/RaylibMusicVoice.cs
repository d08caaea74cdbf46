/*
 * Plays a clip through raylib's own music decoder. Create returns null for empty or unreadable
 * data, otherwise a voice that is not yet playing. The control methods keep two flags in step with
 * the raylib stream, and Update must run each frame to refill its buffers while it plays.
 */
using System.Runtime.InteropServices;
using System.Text;

using Raylib_cs;

namespace Zuva.Engine.Audio;

/// <summary>
/// A music stream decoded while it plays. raylib's decoders read the encoded bytes for as long as
/// the stream lives, so the voice keeps its own unmanaged copy until it is disposed.
/// </summary>
internal sealed unsafe class RaylibMusicVoice : IAudioVoice
{
    private Music _music;
    /// <summary>
    /// Null once disposed, which makes a second Dispose return early.
    /// </summary>
    private byte* _data;
    private bool _running;
    private bool _paused;
    private readonly Action<IAudioVoice> _released;

    private RaylibMusicVoice(Music music, byte* data, Action<IAudioVoice> released)
    {
        _music = music;
        _data = data;
        _released = released;
    }

    /// <summary>
    /// A non-looping track that ends by itself leaves _running true, so raylib is asked as well.
    /// </summary>
    public bool IsPlaying => _running && !_paused && Raylib.IsMusicStreamPlaying(_music);

    public bool Loop
    {
        get => _music.Looping;
        // Changes only this copy of the struct, which raylib receives by value at the next Update.
        set => _music.Looping = value;
    }

    public static RaylibMusicVoice? Create(AudioClip clip, Action<IAudioVoice> released)
    {
        if (clip.Data.Length == 0)
        {
            return null;
        }

        var data = (byte*)NativeMemory.Alloc((nuint)clip.Data.Length);
        clip.Data.CopyTo(new Span<byte>(data, clip.Data.Length));
        // raylib reads the type as a C string, so it needs the closing zero byte.
        var type = Encoding.ASCII.GetBytes(clip.FileType + "\0");
        Music music;
        fixed (byte* typePtr = type)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)typePtr, data, clip.Data.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }

        return new RaylibMusicVoice(music, data, released);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void Play()
    {
        // Stopping rewinds the stream, so Play on a paused or running track starts from the
        // beginning.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
        _running = true;
        _paused = false;
    }

    public void Stop()
    {
        Raylib.StopMusicStream(_music);
        _running = false;
        _paused = false;
    }

    public void Pause()
    {
        if (_running)
        {
            Raylib.PauseMusicStream(_music);
            _paused = true;
        }
    }

    public void Resume()
    {
        if (_paused)
        {
            Raylib.ResumeMusicStream(_music);
            _paused = false;
        }
    }

    public void Update(float deltaSeconds)
    {
        if (_running && !_paused)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Dispose()
    {
        if (_data is null)
        {
            return;
        }

        // The decoder reads from _data, so it is unloaded before the bytes are freed.
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
        _data = null;
        _running = false;
        _released(this);
    }
}

using Zuva.Engine.Logging;
using Zuva.Engine.Threading;

namespace Zuva.Engine.Bundles;

/// <summary>
/// Opens bundles without blocking the frame: the file is read and unpacked on a worker thread and
/// the callback runs on the main thread, in the dispatcher drain of a later frame. A missing or
/// damaged bundle is logged and the callback gets null; nothing is thrown.
/// </summary>
public sealed class BundleLoader
{
    private readonly MainThreadDispatcher _dispatcher;

    public BundleLoader(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher;
    }

    /// <summary>Loads the bundle at <paramref name="path"/> (null means a refused name: fails at once).</summary>
    public void Load(string? path, Action<AssetBundle?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (path is null)
        {
            EngineLog.Error("Bundle refused: its name is not a plain file name.");
            done(null);
            return;
        }

        _ = Task.Run(async () =>
        {
            var bundle = await OpenAsync(path).ConfigureAwait(false);
            _dispatcher.Post(() => done(bundle));
        });
    }

    private static async Task<AssetBundle?> OpenAsync(string path)
    {
        var name = Path.GetFileName(path);
        if (name.EndsWith(BundlePath.Extension, StringComparison.OrdinalIgnoreCase))
        {
            name = name[..^BundlePath.Extension.Length];
        }

        try
        {
            var data = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
            return AssetBundle.FromBytes(name, data);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            EngineLog.Error($"Bundle missing: {path}");
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException)
        {
            EngineLog.Error($"Bundle damaged: {path} ({ex.Message})");
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the caller is still answered (with null) on the main thread.
            EngineLog.Error($"Bundle unreadable: {path} ({ex.GetType().Name}: {ex.Message})");
        }

        return null;
    }
}

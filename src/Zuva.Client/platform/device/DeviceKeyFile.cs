using System.Security.Cryptography;

using Zuva.Client.Core;

namespace Zuva.Client.Platform;

/// <summary>
/// The device key: 32 random bytes (base64 text) in a file of their own in the client's data folder,
/// apart from the preferences, so resetting or losing them keeps the guest. The file is created once
/// (a temporary file moved into place without overwriting, so two clients starting together agree on
/// one key), readable and writable by its owner only, and never rewritten unless it is damaged.
/// </summary>
public static class DeviceKeyFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "device.key";

    public const int KeyLength = 32;

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The key kept at <paramref name="path"/>. When there is none yet (or only a damaged one), it is
    /// made from <paramref name="seed"/> when that is a key, else at random, and saved. Kept is false
    /// when the file could not be written: the key then lasts for this process only.
    /// </summary>
    public static (byte[] Key, bool Kept) ReadOrCreate(string path, byte[]? seed = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[]? existing;
        try
        {
            existing = Read(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The key may be fine and only out of reach now: leave it for the next start.
            Log.ErrorFormat("The device key in {0} could not be read: {1}", path, ex.GetType().Name);
            return (RandomNumberGenerator.GetBytes(KeyLength), false);
        }

        if (existing is not null)
        {
            TryRestrict(path);
            return (existing, true);
        }

        var damaged = File.Exists(path);
        if (damaged)
        {
            // A fresh key changes the guest once; nothing else can be done with a broken one.
            Log.Error($"The device key in {path} is damaged; a new one replaces it.");
        }

        var key = seed is { Length: KeyLength } ? seed : RandomNumberGenerator.GetBytes(KeyLength);
        return Write(path, key, overwrite: damaged) is { } kept ? (kept, true) : (key, false);
    }

    /// <summary>The key in the file, or none when there is no file or it holds no key.</summary>
    private static byte[]? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var text = File.ReadAllText(path).Trim();
        var key = new byte[KeyLength];
        return text.Length > 0 && text.Length <= 64 && Convert.TryFromBase64String(text, key, out var length) && length == KeyLength
            ? key
            : null;
    }

    /// <summary>Saves the key; when another process saved one first, that one is returned. None when it cannot be saved.</summary>
    private static byte[]? Write(string path, byte[] key, bool overwrite)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = Path.Combine(folder, $".{FileName}.{Environment.ProcessId}.tmp");
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder, OwnerOnlyFolder);
            }

            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerReadWrite;
            }

            using (var stream = new FileStream(temp, options))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(key)));
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                // A temporary file left by an earlier crash keeps its old mode; force it.
                File.SetUnixFileMode(temp, OwnerReadWrite);
            }

            try
            {
                File.Move(temp, path, overwrite);
            }
            catch (IOException) when (!overwrite && File.Exists(path))
            {
                // Another client made the key meanwhile: that one is the device's.
                TryDelete(temp);
                if (Read(path) is { } theirs)
                {
                    return theirs;
                }

                throw;
            }

            return key;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("The device key could not be saved to {0}: {1}", path, ex.GetType().Name);
            TryDelete(temp);
            return null;
        }
    }

    /// <summary>Takes every right but the owner's away (a file copied in by hand may have more).</summary>
    private static void TryRestrict(string path)
    {
        try
        {
            if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerReadWrite)
            {
                File.SetUnixFileMode(path, OwnerReadWrite);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("The rights of the device key in {0} could not be narrowed: {1}", path, ex.GetType().Name);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next attempt overwrites it.
        }
    }
}

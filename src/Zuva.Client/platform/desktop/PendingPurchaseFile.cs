using System.Text.Json;

namespace Zuva.Client.Platform;

/// <summary>
/// The development store's purchases not yet confirmed, kept in a file of the user's data folder until the server's grant
/// is confirmed, so that a purchase whose grant never came back is delivered again at the next start. Written whole
/// through a temporary file, readable by the user only (the receipts are credentials); a damaged file counts as empty.
/// Used off the main thread, under its own lock.
/// </summary>
public sealed class PendingPurchaseFile(string path)
{
    public const string FileName = "pending-purchases.json";

    private readonly Lock _lock = new();

    public string FilePath { get; } = path;

    public IReadOnlyList<PendingPurchase> Load()
    {
        lock (_lock)
        {
            return Read();
        }
    }

    public void Add(PendingPurchase purchase)
    {
        lock (_lock)
        {
            List<PendingPurchase> all = Read();
            all.Add(purchase);
            Write(all);
        }
    }

    /// <summary>Forgets the oldest pending purchase of a product; false when there is none.</summary>
    public bool RemoveFirst(string product)
    {
        lock (_lock)
        {
            List<PendingPurchase> all = Read();
            int at = all.FindIndex(p => p.Product == product);
            if (at < 0)
            {
                return false;
            }

            all.RemoveAt(at);
            Write(all);
            return true;
        }
    }

    private List<PendingPurchase> Read()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize<List<PendingPurchase>>(File.ReadAllText(FilePath))?.Where(p => p is { Product: not null, Receipt: not null }).ToList() ?? [] : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Core.Log.WarningFormat("PendingPurchaseFile: {0} unreadable ({1})", FileName, e.GetType().Name);
            return [];
        }
    }

    private void Write(List<PendingPurchase> all)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(folder);
        string temp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(temp, options))
        {
            JsonSerializer.Serialize(stream, all);
        }

        File.Move(temp, FilePath, true);
    }
}

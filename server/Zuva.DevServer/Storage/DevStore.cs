using Microsoft.Data.Sqlite;

using Zuva.DevServer.Storage.Accounts;
using Zuva.DevServer.Storage.Mail;
using Zuva.DevServer.Storage.Profile;
using Zuva.DevServer.Storage.Rooms;
using Zuva.DevServer.Storage.Shop;

namespace Zuva.DevServer.Storage;

/// <summary>
/// The server's state in an embedded SQLite database, one store per area (accounts and roles, rooms and tables, shop
/// and orders, mail and tasks), each with its own tables and migrations. Opening brings the file to the schema this
/// server knows; a file from a newer server is refused unchanged. One connection serves every thread under a lock;
/// the server's load is one machine's.
/// </summary>
public sealed class DevStore : IDisposable
{
    /// <summary>Every area's schema, in the order their migrations run (the others refer to roles).</summary>
    public static readonly IReadOnlyList<StoreArea> Areas = [AccountStore.Schema, RoomStore.Schema, ShopStore.Schema, MailStore.Schema, ProfileStore.Schema];

    private DevStore(SqliteConnection connection, string description)
    {
        Database = new StoreDatabase(connection);
        try
        {
            VersionsBefore = SchemaMigrator.Migrate(Database, Areas, description);
        }
        catch
        {
            Database.Dispose();
            throw;
        }

        Accounts = new AccountStore(Database);
        Rooms = new RoomStore(Database);
        Shop = new ShopStore(Database);
        Mail = new MailStore(Database);
        Profile = new ProfileStore(Database);
    }

    public StoreDatabase Database { get; }

    public AccountStore Accounts { get; }

    public RoomStore Rooms { get; }

    public ShopStore Shop { get; }

    public MailStore Mail { get; }

    public ProfileStore Profile { get; }

    /// <summary>Each area's version as the file held it when opened (empty for a new file or one from before versions).</summary>
    public IReadOnlyDictionary<string, int> VersionsBefore { get; }

    /// <summary>Opens (creating when needed) the database file at path and migrates it; a file of a newer server raises <see cref="StoreVersionException"/>.</summary>
    public static DevStore OpenFile(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        return new DevStore(new SqliteConnection(builder.ToString()), path);
    }

    /// <summary>A private database in memory that lives as long as this store.</summary>
    public static DevStore OpenInMemory() => new(new SqliteConnection("Data Source=:memory:"), "in memory");

    /// <summary>Runs work of several areas in one transaction, kept only when keep says so (see <see cref="StoreDatabase.InTransaction"/>).</summary>
    public T InTransaction<T>(Func<T> work, Func<T, bool> keep) => Database.InTransaction(work, keep);

    public void Dispose() => Database.Dispose();
}

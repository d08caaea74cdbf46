using System.Globalization;

using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage;

/// <summary>
/// Brings a database to the schema this server knows, area by area. The table schema_versions holds each area's
/// version; a database from before that table existed holds the first versions' tables, which their migrations create
/// only when missing. A database that names an area this server does not know, or a version past its own, was written
/// by a newer server: it is refused before anything in it changes.
/// </summary>
public static class SchemaMigrator
{
    public const string VersionTable = "schema_versions";

    /// <summary>Checks, then migrates every area in one transaction; returns each area's version before.</summary>
    public static IReadOnlyDictionary<string, int> Migrate(StoreDatabase database, IReadOnlyList<StoreArea> areas, string description)
    {
        lock (database.Sync)
        {
            Dictionary<string, int> stored = ReadVersions(database);
            foreach ((string name, int version) in stored)
            {
                StoreArea? known = areas.FirstOrDefault(a => a.Name == name);
                if (known is null || version > known.Version)
                {
                    throw new StoreVersionException(string.Format(CultureInfo.InvariantCulture,
                        "The database {0} was written by a newer development server (its {1} tables are at version {2}; this server knows {3}). " +
                        "It was left unchanged: use a newer server, or another database file (--db PATH).",
                        description, name, version, known?.Version.ToString(CultureInfo.InvariantCulture) ?? "none"));
                }
            }

            database.InTransaction(() =>
            {
                database.Execute("CREATE TABLE IF NOT EXISTS " + VersionTable + " (area TEXT PRIMARY KEY, version INTEGER NOT NULL)");
                foreach (StoreArea area in areas)
                {
                    int from = stored.GetValueOrDefault(area.Name);
                    for (int version = from + 1; version <= area.Version; version++)
                    {
                        database.Execute(area.Migrations[version - 1]);
                    }

                    database.Execute("INSERT INTO " + VersionTable + " (area, version) VALUES ($area, $version) " +
                        "ON CONFLICT (area) DO UPDATE SET version = excluded.version", ("$area", area.Name), ("$version", area.Version));
                }

                return true;
            }, done => done);
            return stored;
        }
    }

    /// <summary>The versions the database holds; none when it has no version table (new, or from before versions).</summary>
    public static Dictionary<string, int> ReadVersions(StoreDatabase database)
    {
        lock (database.Sync)
        {
            var versions = new Dictionary<string, int>();
            using (SqliteCommand exists = database.Command("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $name", ("$name", VersionTable)))
            {
                if (Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                {
                    return versions;
                }
            }

            using SqliteCommand read = database.Command("SELECT area, version FROM " + VersionTable);
            using SqliteDataReader reader = read.ExecuteReader();
            while (reader.Read())
            {
                versions[reader.GetString(0)] = reader.GetInt32(1);
            }

            return versions;
        }
    }
}

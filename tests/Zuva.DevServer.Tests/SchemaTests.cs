/*
 * Checks what happens when the server opens a database file written by an older, equal or newer
 * version. Each test works on a real file in its own temporary folder, prepared either by raw SQL
 * through Run or by opening and closing a DevStore. The tests then open it again through the store
 * or a whole server, and compare the area versions, the player's data or the bytes of the file.
 * Handles on the file must be released before it is hashed or deleted.
 */
using System.Security.Cryptography;

using Microsoft.Data.Sqlite;

using Pack;

using Zuva.DevServer.Actions.Game;
using Zuva.DevServer.Hosting;
using Zuva.DevServer.Security;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Schema versions of the database file: an older file is migrated and keeps its players; a newer one is refused untouched.</summary>
public sealed class SchemaTests : IDisposable
{
    /// <summary>The tables a server of the previous version wrote, before schema versions existed.</summary>
    private const string PreviousSchema =
        "CREATE TABLE accounts (user_id INTEGER PRIMARY KEY, retail INTEGER NOT NULL, credential_key TEXT NOT NULL UNIQUE, status INTEGER NOT NULL, created_at INTEGER NOT NULL);" +
        "CREATE TABLE tokens (token_hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES accounts (user_id), kind INTEGER NOT NULL, expires_at INTEGER NOT NULL);" +
        "CREATE INDEX tokens_by_user ON tokens (user_id, kind);" +
        "CREATE TABLE roles (user_id INTEGER PRIMARY KEY REFERENCES accounts (user_id), nickname TEXT NOT NULL, sex INTEGER NOT NULL, head_icon TEXT NOT NULL, " +
        "head_box INTEGER NOT NULL, title INTEGER NOT NULL, lv INTEGER NOT NULL, exp INTEGER NOT NULL, exp_next INTEGER NOT NULL, diamond INTEGER NOT NULL, " +
        "gold INTEGER NOT NULL, body_chip INTEGER NOT NULL, red_point_flag INTEGER NOT NULL, switch_flag INTEGER NOT NULL);" +
        "CREATE TABLE body_parts (user_id INTEGER NOT NULL REFERENCES roles (user_id), slot INTEGER NOT NULL, value INTEGER NOT NULL, up_exp INTEGER NOT NULL, " +
        "up_gold INTEGER NOT NULL, PRIMARY KEY (user_id, slot));" +
        "CREATE TABLE feedback (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, tab_type INTEGER NOT NULL, type INTEGER NOT NULL, " +
        "detail TEXT NOT NULL, email TEXT NOT NULL, created_at INTEGER NOT NULL);" +
        "CREATE TABLE props (user_id INTEGER NOT NULL REFERENCES roles (user_id), prop_type INTEGER NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (user_id, prop_type));";

    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so tests running side by side never
    /// share a database file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuva-schema-" + Guid.NewGuid().ToString("N"));

    public SchemaTests() => Directory.CreateDirectory(_folder);

    private string DatabasePath => Path.Combine(_folder, "devserver.db");

    public void Dispose()
    {
        // Pooled SQLite connections can keep the file open after they are disposed, and on Windows
        // an open file would make the folder delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_database_of_the_previous_version_is_migrated_and_its_player_plays_on()
    {
        const string device = "device-from-before";
        // The credential key is computed with the server's own function, so a guest login from
        // this device finds account 100001. The role row follows the column order of the old
        // table: level 4, experience 30 of 200, diamonds 95 and gold 1234, which are the numbers
        // checked after the login.
        Run(PreviousSchema +
            $"INSERT INTO accounts VALUES (100001, {(int)EnumRetail.Guest}, '{TokenService.CredentialKey((int)EnumRetail.Guest, device)}', 0, 0);" +
            "INSERT INTO roles VALUES (100001, '老玩家', 2, '', 0, 0, 4, 30, 200, 95, 1234, 0, 0, 0);" +
            "INSERT INTO body_parts VALUES (100001, 2100, 2111, 0, 0);" +
            "INSERT INTO props VALUES (100001, 15, 0);" +
            "INSERT INTO feedback (user_id, tab_type, type, detail, email, created_at) VALUES (100001, 2, 1, 'kept', 'a@b', 0);");

        await using TestDevServer server = await TestDevServer.StartAsync(o =>
        {
            // The test server must be told to use a file, or the prepared database would never be
            // opened.
            o.InMemoryDatabase = false;
            o.DatabasePath = DatabasePath;
        });
        // The old file has no record of versions, so the versions found before migration are
        // empty. The next check reads them back from the migrated database, where each area must
        // have reached the version this server knows.
        Assert.Empty(server.Services.Store.VersionsBefore);
        Assert.Equal(DevStore.Areas.ToDictionary(a => a.Name, a => a.Version), SchemaMigrator.ReadVersions(server.Services.Store.Database));
        Assert.Equal("kept", Assert.Single(await server.Control.GetFeedbackAsync()).Detail);

        (string token, int userId) = await Road.GuestAsync(server, device);
        // Getting the old id back proves that the login matched the existing account and did not
        // create a new one.
        Assert.Equal(100001, userId);
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(server, token);
        await using (client)
        {
            Assert.Equal(("老玩家", 4, 95, 1234, 2111), (data.Player.NickName, data.Player.Lv, data.Diamond, data.Gold, data.BodyParts.Single().Value));

            // The table the new version added works on the old file: a paid rename takes its price once.
            Reply paid = await client.RequestAsync(ActionType.Rename, new ParamReq { ParamNum = (int)EnumPropType.Diamond, ParamStr = "新名字" });
            Assert.Equal(0, paid.ErrorCode);
            // The new balance is worked out from the 95 diamonds inserted above, so it also shows
            // that the migrated value is the one being charged.
            Assert.Equal(95 - RenameAction.Price, (await client.ReceiveActionAsync(ActionType.UpdateMoneyEvent)).Read<UpdateMoneyResp>().Moneys.Single().Num);
        }
    }

    [Fact]
    public void Opening_a_current_database_again_runs_no_migration()
    {
        // The first open creates the file and brings it up to date; it is disposed so that the
        // second open starts from what is on disk.
        DevStore.OpenFile(DatabasePath).Dispose();
        using DevStore again = DevStore.OpenFile(DatabasePath);
        // VersionsBefore holds what was found on opening. It already equals the current versions,
        // so nothing was left to migrate.
        Assert.Equal(DevStore.Areas.ToDictionary(a => a.Name, a => a.Version), again.VersionsBefore);
    }

    /// <summary>
    /// Two ways of being too new: a known area with a higher version than the server supports, and
    /// an area the server has no knowledge of, which is refused even at version 1.
    /// </summary>
    [Theory]
    [InlineData("accounts", 99, "accounts tables are at version 99")]
    [InlineData("guilds", 1, "guilds tables are at version 1; this server knows none")]
    public async Task A_database_from_a_newer_server_is_refused_with_a_clear_message_and_left_unchanged(string area, int version, string said)
    {
        DevStore.OpenFile(DatabasePath).Dispose();
        // Starting from a valid current file, only the version row differs, so the refusal can
        // have no other cause.
        Run($"INSERT OR REPLACE INTO {SchemaMigrator.VersionTable} (area, version) VALUES ('{area}', {version});");
        // Taken after Run has closed its unpooled connection, so the hash covers the finished
        // edit.
        byte[] before = SHA256.HashData(await File.ReadAllBytesAsync(DatabasePath));

        // Starts the real host, not the test wrapper, to show that the version error reaches
        // whoever starts the server. Port 0 lets the system choose a free port.
        StoreVersionException refused = await Assert.ThrowsAsync<StoreVersionException>(() =>
            DevServerHost.StartAsync(new DevServerOptions { Port = 0, DatabasePath = DatabasePath }));
        Assert.Contains(DatabasePath, refused.Message, StringComparison.Ordinal);
        Assert.Contains("newer development server", refused.Message, StringComparison.Ordinal);
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);

        // Lets go of connections the refused start may have left in the pool, so the file can be
        // read and is in its final state.
        SqliteConnection.ClearAllPools();
        Assert.Equal(before, SHA256.HashData(await File.ReadAllBytesAsync(DatabasePath)));
    }

    /// <summary>
    /// Creates the file if it is missing, since SQLite connections open in create mode by default,
    /// and runs all statements in the string as one batch. Pooling is off so that the file is
    /// released as soon as the method returns.
    /// </summary>
    private void Run(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/*
 * Keeps accounts, login tokens, roles, worn clothing and the balance ledger in SQLite through one
 * StoreDatabase shared with the other stores. Each public method takes the database's Sync lock;
 * the private helpers take none and rely on their caller holding it. An account is created or
 * found by a digest of its credential, tokens are then issued and checked against its user id, and
 * a role hangs off that same id. Balance changes go through ChangeBalances, which runs
 * ApplyBalances in a transaction and records each line in the ledger, so a repeated request id
 * gets the recorded lines back instead of moving money again.
 */
using System.Globalization;

using Microsoft.Data.Sqlite;

using Zuva.DevServer.Security;
using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Storage.Accounts;

/// <summary>
/// Accounts and roles: accounts, their tokens (as digests), roles with their balances, worn clothing, and the ledger
/// of balance changes that makes each change apply once.
/// </summary>
public sealed class AccountStore(StoreDatabase db)
{
    /// <summary>User ids start above this, so they look like the ids of a live service.</summary>
    private const int FirstUserId = 100001;

    /// <summary>The balances a change may move, and their columns (fixed names, never from input).</summary>
    private static readonly IReadOnlyList<(Pack.EnumPropType Type, string Column)> BalanceColumns =
    [
        (Pack.EnumPropType.Diamond, "diamond"), (Pack.EnumPropType.Gold, "gold"), (Pack.EnumPropType.Level, "lv"),
        (Pack.EnumPropType.Exp, "exp"), (Pack.EnumPropType.ExpNext, "exp_next"), (Pack.EnumPropType.BodyChip, "body_chip"),
    ];

    /// <summary>
    /// The same database object serves the other stores, so a command has to run under its Sync
    /// lock or it could interleave with another area's work or fall inside its open transaction.
    /// </summary>
    private readonly StoreDatabase _db = db;

    /// <summary>The area's schema: 1 is the first release's tables, 2 the balance ledger.</summary>
    public static StoreArea Schema { get; } = new("accounts",
    [
        "CREATE TABLE IF NOT EXISTS accounts (user_id INTEGER PRIMARY KEY, retail INTEGER NOT NULL, credential_key TEXT NOT NULL UNIQUE, " +
        "status INTEGER NOT NULL, created_at INTEGER NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS tokens (token_hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES accounts (user_id), " +
        "kind INTEGER NOT NULL, expires_at INTEGER NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS tokens_by_user ON tokens (user_id, kind);" +
        "CREATE TABLE IF NOT EXISTS roles (user_id INTEGER PRIMARY KEY REFERENCES accounts (user_id), nickname TEXT NOT NULL, " +
        "sex INTEGER NOT NULL, head_icon TEXT NOT NULL, head_box INTEGER NOT NULL, title INTEGER NOT NULL, lv INTEGER NOT NULL, " +
        "exp INTEGER NOT NULL, exp_next INTEGER NOT NULL, diamond INTEGER NOT NULL, gold INTEGER NOT NULL, body_chip INTEGER NOT NULL, " +
        "red_point_flag INTEGER NOT NULL, switch_flag INTEGER NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS body_parts (user_id INTEGER NOT NULL REFERENCES roles (user_id), slot INTEGER NOT NULL, " +
        "value INTEGER NOT NULL, up_exp INTEGER NOT NULL, up_gold INTEGER NOT NULL, PRIMARY KEY (user_id, slot));",
        "CREATE TABLE IF NOT EXISTS balance_ledger (user_id INTEGER NOT NULL REFERENCES roles (user_id), request_id TEXT NOT NULL, " +
        "line INTEGER NOT NULL, branch INTEGER NOT NULL, type INTEGER NOT NULL, delta INTEGER NOT NULL, balance INTEGER NOT NULL, " +
        "PRIMARY KEY (user_id, request_id, line));",
    ]);

    /// <summary>
    /// Finds an account by the digest of provider and credential together, so a lookup must pass
    /// the same pair that CreateAccount was given. Returns null when no account has that key.
    /// </summary>
    public AccountRecord? FindAccount(int retail, string credential)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command("SELECT user_id, retail, status FROM accounts WHERE credential_key = $key",
                ("$key", TokenService.CredentialKey(retail, credential)));
            return ReadAccount(command);
        }
    }

    /// <summary>
    /// Looks up by the primary key, so at most one row matches; null means there is no such
    /// account.
    /// </summary>
    public AccountRecord? GetAccount(int userId)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command("SELECT user_id, retail, status FROM accounts WHERE user_id = $id", ("$id", userId));
            return ReadAccount(command);
        }
    }

    /// <summary>Makes a new account for a platform credential; the credential is kept only as a digest.</summary>
    public AccountRecord CreateAccount(int retail, string credential, int status, DateTimeOffset now)
    {
        // Choosing the next id and inserting it share one lock; otherwise two threads could read
        // the same maximum and the second insert would fail on the primary key.
        lock (_db.Sync)
        {
            using SqliteCommand next = _db.Command("SELECT COALESCE(MAX(user_id) + 1, $first) FROM accounts", ("$first", FirstUserId));
            // MAX over an empty table is NULL, so COALESCE gives the first account exactly 100001;
            // with 100001 and 100002 present the next is 100003. SQLite returns the number as a
            // 64-bit value, hence the conversion.
            int userId = Convert.ToInt32(next.ExecuteScalar(), CultureInfo.InvariantCulture);
            using SqliteCommand insert = _db.Command(
                "INSERT INTO accounts (user_id, retail, credential_key, status, created_at) VALUES ($id, $retail, $key, $status, $now)",
                ("$id", userId), ("$retail", retail), ("$key", TokenService.CredentialKey(retail, credential)),
                ("$status", status), ("$now", now.ToUnixTimeMilliseconds()));
            // The credential_key column is UNIQUE, so creating a second account for the same
            // provider and credential throws here. Callers look the account up with FindAccount
            // first.
            insert.ExecuteNonQuery();
            return new AccountRecord(userId, retail, status);
        }
    }

    /// <summary>Sets the account state; false when there is no such account.</summary>
    public bool SetAccountStatus(int userId, int status)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command("UPDATE accounts SET status = $status WHERE user_id = $id", ("$status", status), ("$id", userId));
            // The primary key limits the update to one row, so the row count is 1 for an existing
            // account, even when the status stays the same, and 0 for an unknown one.
            return command.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>Issues a new random token of the kind for the account and stores its digest; the token itself is returned once.</summary>
    public string IssueToken(int userId, TokenKind kind, DateTimeOffset expiresAt)
    {
        // Only the digest goes into the table, so this local value is the one chance to hand the
        // token to the caller; it can't be read back later.
        string token = TokenService.NewToken();
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command(
                "INSERT INTO tokens (token_hash, user_id, kind, expires_at) VALUES ($hash, $id, $kind, $expires)",
                ("$hash", TokenService.Hash(token)), ("$id", userId), ("$kind", (int)kind), ("$expires", expiresAt.ToUnixTimeMilliseconds()));
            // Earlier tokens of the same kind stay valid, because nothing is deleted here. A
            // caller that wants a single live token calls RevokeTokens first.
            command.ExecuteNonQuery();
        }

        return token;
    }

    /// <summary>Looks a presented token up by its digest; a token of another kind is unknown.</summary>
    public TokenCheck CheckToken(string token, TokenKind kind, DateTimeOffset now)
    {
        // A missing token is answered without hashing or touching the database, so null is a
        // normal input here.
        if (string.IsNullOrEmpty(token))
        {
            return TokenCheck.Unknown;
        }

        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command("SELECT user_id, expires_at FROM tokens WHERE token_hash = $hash AND kind = $kind",
                ("$hash", TokenService.Hash(token)), ("$kind", (int)kind));
            using SqliteDataReader reader = command.ExecuteReader();
            // The query matches on both digest and kind, so a Login token presented as a User
            // token finds no row and ends up here.
            if (!reader.Read())
            {
                return TokenCheck.Unknown;
            }

            int userId = reader.GetInt32(0);
            // The expiry moment itself counts as expired: a token with expires_at 5000 is valid at
            // 4999 and expired at 5000. Both sides are Unix milliseconds, as IssueToken stores
            // them.
            bool expired = reader.GetInt64(1) <= now.ToUnixTimeMilliseconds();
            // An expired token still reports its account, so callers must test the status and not
            // just a non-zero user id. The row is left in the table.
            return new TokenCheck(expired ? TokenStatus.Expired : TokenStatus.Valid, userId);
        }
    }

    /// <summary>Drops every token of the kind that the account holds.</summary>
    public void RevokeTokens(int userId, TokenKind kind)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command("DELETE FROM tokens WHERE user_id = $id AND kind = $kind", ("$id", userId), ("$kind", (int)kind));
            // Deleting nothing is fine, so this can be called for an account that holds no tokens
            // of the kind.
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Builds the role from two queries, the roles row and then its body_parts rows, under one lock
    /// so that both describe the same moment. Returns null when the account has no role yet.
    /// </summary>
    public RoleRecord? GetRole(int userId)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command(
                "SELECT nickname, sex, head_icon, head_box, title, lv, exp, exp_next, diamond, gold, body_chip, red_point_flag, switch_flag " +
                "FROM roles WHERE user_id = $id", ("$id", userId));
            using SqliteDataReader reader = command.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }

            // The reader indexes follow the column order of the SELECT above; adding or moving a
            // column means changing both together.
            var role = new RoleRecord
            {
                UserId = userId,
                NickName = reader.GetString(0),
                Sex = reader.GetInt32(1),
                HeadIcon = reader.GetString(2),
                HeadBox = reader.GetInt32(3),
                Title = reader.GetInt32(4),
                Lv = reader.GetInt32(5),
                Exp = reader.GetInt32(6),
                ExpNext = reader.GetInt32(7),
                Diamond = reader.GetInt32(8),
                Gold = reader.GetInt32(9),
                BodyChip = reader.GetInt32(10),
                RedPointFlag = reader.GetInt32(11),
                SwitchFlag = reader.GetInt32(12),
            };
            // The first result is finished before ReadBodyParts starts its own query on the same
            // connection.
            reader.Close();
            return role with { BodyParts = ReadBodyParts(userId) };
        }
    }

    /// <summary>Writes the role (inserting or replacing it) and its worn clothing in one transaction.</summary>
    public void SaveRole(RoleRecord role)
    {
        lock (_db.Sync)
        {
            // The role row and its clothing are replaced together; if a later insert throws, the
            // earlier statements must not remain, or the role would lose its clothing.
            _db.InTransaction(() =>
            {
                // The upsert changes an existing row in place instead of deleting and re-adding
                // it, so the body_parts and balance_ledger rows that refer to the role keep their
                // parent. It writes the balances as given and adds no ledger line, so money
                // changes belong in ChangeBalances.
                _db.Execute(
                    "INSERT INTO roles (user_id, nickname, sex, head_icon, head_box, title, lv, exp, exp_next, diamond, gold, body_chip, red_point_flag, switch_flag) " +
                    "VALUES ($id, $nick, $sex, $icon, $box, $title, $lv, $exp, $next, $diamond, $gold, $chip, $red, $switch) " +
                    "ON CONFLICT (user_id) DO UPDATE SET nickname = excluded.nickname, sex = excluded.sex, head_icon = excluded.head_icon, " +
                    "head_box = excluded.head_box, title = excluded.title, lv = excluded.lv, exp = excluded.exp, exp_next = excluded.exp_next, " +
                    "diamond = excluded.diamond, gold = excluded.gold, body_chip = excluded.body_chip, red_point_flag = excluded.red_point_flag, " +
                    "switch_flag = excluded.switch_flag",
                    ("$id", role.UserId), ("$nick", role.NickName), ("$sex", role.Sex), ("$icon", role.HeadIcon), ("$box", role.HeadBox),
                    ("$title", role.Title), ("$lv", role.Lv), ("$exp", role.Exp), ("$next", role.ExpNext), ("$diamond", role.Diamond),
                    ("$gold", role.Gold), ("$chip", role.BodyChip), ("$red", role.RedPointFlag), ("$switch", role.SwitchFlag));
                // Clearing the slots first removes those the new record no longer has; the inserts
                // alone would leave taken-off clothing in place.
                _db.Execute("DELETE FROM body_parts WHERE user_id = $id", ("$id", role.UserId));
                foreach (BodyPartRecord part in role.BodyParts)
                {
                    // When the list names a slot twice, the later entry replaces the earlier one
                    // instead of failing on the (user_id, slot) key.
                    _db.Execute("INSERT OR REPLACE INTO body_parts (user_id, slot, value, up_exp, up_gold) VALUES ($id, $slot, $value, $exp, $gold)",
                        ("$id", role.UserId), ("$slot", part.Slot), ("$value", part.Value), ("$exp", part.UpExp), ("$gold", part.UpGold));
                }

                // The result is handed to the keep function below, so true is what makes the
                // transaction stay.
                return true;
            }, done => done);
        }
    }

    /// <summary>
    /// Applies a balance change all or nothing, at most once per request id and player, and with it, in the same
    /// transaction, the work that the change pays for (alongside runs only when the change applies; when it throws
    /// nothing is kept). A balance never goes below its floor (0; 1 for the level) nor past the largest amount.
    /// </summary>
    public BalanceResult ChangeBalances(BalanceChange change, Action? alongside = null)
    {
        // The request id is what recognises a retry, so a change without one is refused before any
        // lock or transaction is taken.
        ArgumentException.ThrowIfNullOrEmpty(change.RequestId);
        lock (_db.Sync)
        {
            // Only an Applied result is kept; Repeated, NotEnough, OutOfRange and NoRole leave the
            // transaction without effect. An ArgumentException for an unsupported kind, or
            // anything that alongside throws, reaches the caller.
            return _db.InTransaction(() => ApplyBalances(change, alongside), result => result.Applied);
        }
    }

    /// <summary>The lines a request applied to the player's balances, empty when it never applied.</summary>
    public IReadOnlyList<BalanceLine> BalanceLedger(int userId, string requestId)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command(
                "SELECT type, delta, balance FROM balance_ledger WHERE user_id = $id AND request_id = $request ORDER BY line",
                ("$id", userId), ("$request", requestId));
            using SqliteDataReader reader = command.ExecuteReader();
            // Rows come in line order, the order in which the deltas were applied, so each balance
            // read follows from the one before it of the same kind.
            var lines = new List<BalanceLine>();
            while (reader.Read())
            {
                lines.Add(new BalanceLine((Pack.EnumPropType)reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2)));
            }

            return lines;
        }
    }

    /// <summary>Renames the role; false when the player has none.</summary>
    public bool SetNickname(int userId, string nickname)
    {
        lock (_db.Sync)
        {
            // Changes the one column and leaves the rest of the role alone. It does not look for
            // duplicates; IsNicknameTaken is the separate check for that.
            return _db.Execute("UPDATE roles SET nickname = $nick WHERE user_id = $id", ("$nick", nickname), ("$id", userId)) == 1;
        }
    }

    /// <summary>True when another player's role already carries the nickname.</summary>
    public bool IsNicknameTaken(string nickname, int exceptUserId)
    {
        lock (_db.Sync)
        {
            using SqliteCommand command = _db.Command(
                "SELECT COUNT(*) FROM roles WHERE nickname = $nick AND user_id <> $id", ("$nick", nickname), ("$id", exceptUserId));
            // The player's own row is excluded, so keeping one's current name does not count as
            // taken. SQLite compares text by exact case unless told otherwise, so "Ana" and "ana"
            // are different names here.
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
    }

    /// <summary>Sets one red point of every role (a notice changed for everyone).</summary>
    public void SetRedPointOfEveryone(int index)
    {
        lock (_db.Sync)
        {
            // The mask keeps the shift within 0 to 31, so index 33 sets the same bit as index 1
            // (value 2). Index 31 gives a negative int, which SQLite widens with its sign, so the
            // combined flag still fits the GetInt32 in GetRole. The OR keeps the bits already set.
            _db.Execute("UPDATE roles SET red_point_flag = red_point_flag | $bit", ("$bit", 1 << (index & 31)));
        }
    }

    /// <summary>Reads, changes and writes a role under one lock, so concurrent changes of one player do not lose each other.</summary>
    public RoleRecord? UpdateRole(int userId, Func<RoleRecord, RoleRecord> change)
    {
        // GetRole and SaveRole take this lock again, which works because the same thread may
        // re-enter it. Holding it across all three steps stops another change from slipping in
        // between the read and the write.
        lock (_db.Sync)
        {
            RoleRecord? role = GetRole(userId);
            if (role is null)
            {
                return null;
            }

            // The callback runs while the lock is held, so it should be short: other threads wait
            // for the database meanwhile. If it throws, nothing has been written.
            RoleRecord changed = change(role);
            SaveRole(changed);
            return changed;
        }
    }

    /// <summary>
    /// Reads the worn slots in ascending slot order; a role with nothing stored gives an empty
    /// list. The caller holds the lock.
    /// </summary>
    private List<BodyPartRecord> ReadBodyParts(int userId)
    {
        using SqliteCommand command = _db.Command("SELECT slot, value, up_exp, up_gold FROM body_parts WHERE user_id = $id ORDER BY slot", ("$id", userId));
        using SqliteDataReader reader = command.ExecuteReader();
        var parts = new List<BodyPartRecord>();
        while (reader.Read())
        {
            parts.Add(new BodyPartRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)));
        }

        return parts;
    }

    /// <summary>
    /// Expects user_id, retail and status in that order, as both account queries select them. Only
    /// the first row is read, since each query matches on a unique column.
    /// </summary>
    private static AccountRecord? ReadAccount(SqliteCommand command)
    {
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? new AccountRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2)) : null;
    }

    /// <summary>
    /// Works out every new balance in memory first and writes only once all lines have passed, so a
    /// refusal leaves no partial change. It must run inside the transaction that ChangeBalances
    /// opens, which covers the updates, the ledger and the paid work together.
    /// </summary>
    private BalanceResult ApplyBalances(BalanceChange change, Action? alongside)
    {
        // A request counts as applied when the ledger holds lines for it. The lines of the first
        // time are returned, whatever deltas the retry carries.
        IReadOnlyList<BalanceLine> before = BalanceLedger(change.UserId, change.RequestId);
        if (before.Count > 0)
        {
            return new BalanceResult(BalanceStatus.Repeated, before);
        }

        var balances = new Dictionary<Pack.EnumPropType, long>();
        using (SqliteCommand read = _db.Command("SELECT diamond, gold, lv, exp, exp_next, body_chip FROM roles WHERE user_id = $id", ("$id", change.UserId)))
        using (SqliteDataReader reader = read.ExecuteReader())
        {
            if (!reader.Read())
            {
                return new BalanceResult(BalanceStatus.NoRole, []);
            }

            // Column i of the SELECT must be entry i of BalanceColumns (diamond, gold, lv, exp,
            // exp_next, body_chip). Reordering one without the other would store amounts under the
            // wrong kind.
            for (int i = 0; i < BalanceColumns.Count; i++)
            {
                balances[BalanceColumns[i].Type] = reader.GetInt64(i);
            }
        }

        var lines = new List<BalanceLine>(change.Deltas.Count);
        foreach (BalanceDelta delta in change.Deltas)
        {
            // The sum is made in 64 bits, so adding two large ints can't wrap round before the
            // range checks. A kind outside BalanceColumns throws instead of being skipped.
            long value = (balances.TryGetValue(delta.Type, out long held) ? held : throw new ArgumentException("Not a balance: " + delta.Type, nameof(change)))
                + delta.Delta;
            // Each line is checked as it comes, not just the final sum. With 100 gold, -80, +50,
            // -60 passes through 20, 70 and 10, while -120, +50 fails at -20 although it would end
            // at 30. A level of 3 can drop by 2 but not by 3.
            if (value < (delta.Type == Pack.EnumPropType.Level ? 1 : 0))
            {
                return new BalanceResult(BalanceStatus.NotEnough, []);
            }

            if (value > int.MaxValue)
            {
                return new BalanceResult(BalanceStatus.OutOfRange, []);
            }

            // The running value is stored back so that a later line of the same kind starts from
            // it; its last value is what gets written to the role.
            balances[delta.Type] = value;
            lines.Add(new BalanceLine(delta.Type, delta.Delta, (int)value));
        }

        // All the listed columns are written, changed or not; an untouched kind gets back the
        // value read above, which is still current under the lock.
        foreach ((Pack.EnumPropType type, string column) in BalanceColumns)
        {
            _db.Execute("UPDATE roles SET " + column + " = $value WHERE user_id = $id", ("$value", balances[type]), ("$id", change.UserId));
        }

        // The index becomes the line number, which keeps the key unique within a request and lets
        // BalanceLedger return the lines in the order applied.
        for (int i = 0; i < lines.Count; i++)
        {
            _db.Execute("INSERT INTO balance_ledger (user_id, request_id, line, branch, type, delta, balance) VALUES ($id, $request, $line, $branch, $type, $delta, $balance)",
                ("$id", change.UserId), ("$request", change.RequestId), ("$line", i), ("$branch", (int)change.Branch), ("$type", (int)lines[i].Type),
                ("$delta", lines[i].Delta), ("$balance", lines[i].Num));
        }

        // Runs last, so the work sees the new balances and the ledger lines, and an exception from
        // it undoes them along with its own writes.
        alongside?.Invoke();
        return new BalanceResult(BalanceStatus.Applied, lines);
    }
}

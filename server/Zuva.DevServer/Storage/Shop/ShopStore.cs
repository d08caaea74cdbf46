using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage.Shop;

/// <summary>
/// Shop and orders: the player's bag of props, the clothing owned and until when, what was bought in each limit
/// period, the ledger of prop changes, and the grant sources that make a grant (an order, a mail, a task, a tier, a
/// purchase) apply once.
/// </summary>
public sealed class ShopStore(StoreDatabase db)
{
    /// <summary>Clothing held for good: its expiry in the clothing table.</summary>
    public const long ForGood = long.MaxValue;

    /// <summary>
    /// The area's schema: 1 is the bag; 2 clothing, limit counts, the prop ledger and grant sources; 3 store orders; 4 the
    /// store transaction and grant time of an order (a transaction grants one order only) and the server's keys.
    /// </summary>
    public static StoreArea Schema { get; } = new("shop",
    [
        "CREATE TABLE IF NOT EXISTS props (user_id INTEGER NOT NULL REFERENCES roles (user_id), prop_type INTEGER NOT NULL, " +
        "count INTEGER NOT NULL, PRIMARY KEY (user_id, prop_type));",
        "CREATE TABLE IF NOT EXISTS clothing (user_id INTEGER NOT NULL REFERENCES roles (user_id), item_id INTEGER NOT NULL, " +
        "expires_at INTEGER NOT NULL, PRIMARY KEY (user_id, item_id));" +
        "CREATE TABLE IF NOT EXISTS purchase_counts (user_id INTEGER NOT NULL REFERENCES roles (user_id), item_id INTEGER NOT NULL, " +
        "period TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (user_id, item_id, period));" +
        "CREATE TABLE IF NOT EXISTS grant_sources (user_id INTEGER NOT NULL REFERENCES roles (user_id), source TEXT NOT NULL, " +
        "branch INTEGER NOT NULL, granted_at INTEGER NOT NULL, PRIMARY KEY (user_id, source));" +
        "CREATE TABLE IF NOT EXISTS prop_ledger (user_id INTEGER NOT NULL REFERENCES roles (user_id), source TEXT NOT NULL, " +
        "line INTEGER NOT NULL, branch INTEGER NOT NULL, prop_type INTEGER NOT NULL, delta INTEGER NOT NULL, balance INTEGER NOT NULL, " +
        "PRIMARY KEY (user_id, source, line));",
        "CREATE TABLE IF NOT EXISTS orders (order_id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL REFERENCES roles (user_id), " +
        "product_id TEXT NOT NULL, money INTEGER NOT NULL, retail INTEGER NOT NULL, state INTEGER NOT NULL, created_at INTEGER NOT NULL);",
        "ALTER TABLE orders ADD COLUMN transaction_id TEXT;" +
        "ALTER TABLE orders ADD COLUMN granted_at INTEGER;" +
        "CREATE UNIQUE INDEX IF NOT EXISTS orders_transaction ON orders (transaction_id);" +
        "CREATE TABLE IF NOT EXISTS server_keys (name TEXT PRIMARY KEY, value BLOB NOT NULL);",
    ]);

    /// <summary>Opens a store order of the player for a product at a price in cents through a store; its number.</summary>
    public int CreateOrder(int userId, string productId, int money, int retail, DateTimeOffset now)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO orders (user_id, product_id, money, retail, state, created_at) VALUES ($id, $product, $money, $retail, 0, $at)",
                ("$id", userId), ("$product", productId), ("$money", money), ("$retail", retail), ("$at", now.ToUnixTimeSeconds()));
            using SqliteCommand command = db.Command("SELECT last_insert_rowid()");
            return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A store order as kept, or null when there is none of that number.</summary>
    public StoreOrder? GetOrder(int orderId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT user_id, product_id, money, retail, state, created_at FROM orders WHERE order_id = $order", ("$order", orderId));
            using SqliteDataReader reader = command.ExecuteReader();
            return reader.Read()
                ? new StoreOrder(orderId, reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt64(5))
                : null;
        }
    }

    /// <summary>
    /// Marks an order granted by a store transaction, an open one or one that expired while its payment was on the way;
    /// false (nothing changed) when it was granted before or the transaction already granted another order.
    /// </summary>
    public bool MarkOrderGranted(int orderId, string transactionId, DateTimeOffset now)
    {
        lock (db.Sync)
        {
            using SqliteCommand used = db.Command("SELECT 1 FROM orders WHERE transaction_id = $txn", ("$txn", transactionId));
            if (used.ExecuteScalar() is not null)
            {
                return false;
            }

            return db.Execute(
                "UPDATE orders SET state = $granted, transaction_id = $txn, granted_at = $at WHERE order_id = $order AND state <> $granted",
                ("$granted", StoreOrder.Granted), ("$txn", transactionId), ("$at", now.ToUnixTimeSeconds()), ("$order", orderId)) == 1;
        }
    }

    /// <summary>Closes the open orders made before a time (a purchase never paid); how many.</summary>
    public int ExpireOrders(DateTimeOffset before)
    {
        lock (db.Sync)
        {
            return db.Execute("UPDATE orders SET state = $expired WHERE state = $open AND created_at < $before",
                ("$expired", StoreOrder.Expired), ("$open", StoreOrder.Open), ("$before", before.ToUnixTimeSeconds()));
        }
    }

    /// <summary>The cents of the player's orders granted in [from, to).</summary>
    public int GrantedMoney(int userId, DateTimeOffset from, DateTimeOffset to)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT COALESCE(SUM(money), 0) FROM orders WHERE user_id = $id AND state = $granted AND granted_at >= $from AND granted_at < $to",
                ("$id", userId), ("$granted", StoreOrder.Granted), ("$from", from.ToUnixTimeSeconds()), ("$to", to.ToUnixTimeSeconds()));
            return (int)Math.Min(int.MaxValue, Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Whether any order of the player was ever granted (the first recharge is reached).</summary>
    public bool HasGrantedOrder(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT 1 FROM orders WHERE user_id = $id AND state = $granted LIMIT 1", ("$id", userId), ("$granted", StoreOrder.Granted));
            return command.ExecuteScalar() is not null;
        }
    }

    /// <summary>The server's key of a name, made once from the random source and kept with the state.</summary>
    public byte[] ServerKey(string name, Func<byte[]> create)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT value FROM server_keys WHERE name = $name", ("$name", name));
            if (command.ExecuteScalar() is byte[] kept)
            {
                return kept;
            }

            byte[] key = create();
            db.Execute("INSERT INTO server_keys (name, value) VALUES ($name, $value)", ("$name", name), ("$value", key));
            return key;
        }
    }

    /// <summary>How many props of a type the player holds in the bag (0 when none).</summary>
    public int GetPropCount(int userId, int propType)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT count FROM props WHERE user_id = $id AND prop_type = $type", ("$id", userId), ("$type", propType));
            return command.ExecuteScalar() is long count ? (int)count : 0;
        }
    }

    /// <summary>Every prop the player holds at least one of, by type.</summary>
    public IReadOnlyList<(int Type, int Count)> HeldProps(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT prop_type, count FROM props WHERE user_id = $id AND count > 0 ORDER BY prop_type", ("$id", userId));
            using SqliteDataReader reader = command.ExecuteReader();
            var held = new List<(int, int)>();
            while (reader.Read())
            {
                held.Add((reader.GetInt32(0), reader.GetInt32(1)));
            }

            return held;
        }
    }

    /// <summary>Puts props of a type into the player's bag.</summary>
    public void AddProps(int userId, int propType, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO props (user_id, prop_type, count) VALUES ($id, $type, $count) " +
                "ON CONFLICT (user_id, prop_type) DO UPDATE SET count = count + excluded.count",
                ("$id", userId), ("$type", propType), ("$count", count));
        }
    }

    /// <summary>Takes one prop of a type from the bag; false (and nothing changed) when it holds none.</summary>
    public bool TakeProp(int userId, int propType)
    {
        lock (db.Sync)
        {
            return db.Execute("UPDATE props SET count = count - 1 WHERE user_id = $id AND prop_type = $type AND count > 0", ("$id", userId), ("$type", propType)) == 1;
        }
    }

    /// <summary>Takes <paramref name="count"/> props of a type from the bag at once; false (and nothing changed) when it holds fewer.</summary>
    public bool TakeProps(int userId, int propType, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
        {
            return true;
        }

        lock (db.Sync)
        {
            return db.Execute("UPDATE props SET count = count - $count WHERE user_id = $id AND prop_type = $type AND count >= $count",
                ("$id", userId), ("$type", propType), ("$count", count)) == 1;
        }
    }

    /// <summary>
    /// Moves the count of a prop by delta and writes the ledger line of the source; the new count, or null (nothing
    /// changed) when it would go below 0 or past the largest 32-bit count.
    /// </summary>
    public int? ChangeProps(int userId, int propType, int delta, string source, int line, int branch)
    {
        lock (db.Sync)
        {
            long count = (long)GetPropCount(userId, propType) + delta;
            if (count is < 0 or > int.MaxValue)
            {
                return null;
            }

            db.Execute(
                "INSERT INTO props (user_id, prop_type, count) VALUES ($id, $type, $count) ON CONFLICT (user_id, prop_type) DO UPDATE SET count = excluded.count",
                ("$id", userId), ("$type", propType), ("$count", count));
            db.Execute(
                "INSERT INTO prop_ledger (user_id, source, line, branch, prop_type, delta, balance) VALUES ($id, $source, $line, $branch, $type, $delta, $balance)",
                ("$id", userId), ("$source", source), ("$line", line), ("$branch", branch), ("$type", propType), ("$delta", delta), ("$balance", count));
            return (int)count;
        }
    }

    /// <summary>The prop lines a source wrote, in order: (prop, delta, count after).</summary>
    public IReadOnlyList<(int Type, int Delta, int Balance)> PropLedger(int userId, string source)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT prop_type, delta, balance FROM prop_ledger WHERE user_id = $id AND source = $source ORDER BY line", ("$id", userId), ("$source", source));
            using SqliteDataReader reader = command.ExecuteReader();
            var lines = new List<(int, int, int)>();
            while (reader.Read())
            {
                lines.Add((reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2)));
            }

            return lines;
        }
    }

    /// <summary>Claims a grant source for the player: true the first time, false when it was granted before.</summary>
    public bool ClaimSource(int userId, string source, int branch, DateTimeOffset now)
    {
        lock (db.Sync)
        {
            return db.Execute(
                "INSERT OR IGNORE INTO grant_sources (user_id, source, branch, granted_at) VALUES ($id, $source, $branch, $at)",
                ("$id", userId), ("$source", source), ("$branch", branch), ("$at", now.ToUnixTimeSeconds())) == 1;
        }
    }

    public bool IsSourceGranted(int userId, string source)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT 1 FROM grant_sources WHERE user_id = $id AND source = $source", ("$id", userId), ("$source", source));
            return command.ExecuteScalar() is not null;
        }
    }

    /// <summary>When the player's copy of a clothing item runs out (unix seconds, <see cref="ForGood"/>), or null when never owned.</summary>
    public long? ClothingExpiry(int userId, int itemId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT expires_at FROM clothing WHERE user_id = $id AND item_id = $item", ("$id", userId), ("$item", itemId));
            return command.ExecuteScalar() is long at ? at : null;
        }
    }

    /// <summary>Every clothing item the player ever owned, with its expiry.</summary>
    public IReadOnlyList<(int Item, long ExpiresAt)> Clothing(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT item_id, expires_at FROM clothing WHERE user_id = $id ORDER BY item_id", ("$id", userId));
            using SqliteDataReader reader = command.ExecuteReader();
            var owned = new List<(int, long)>();
            while (reader.Read())
            {
                owned.Add((reader.GetInt32(0), reader.GetInt64(1)));
            }

            return owned;
        }
    }

    /// <summary>Sets when the player's copy of a clothing item runs out.</summary>
    public void SetClothingExpiry(int userId, int itemId, long expiresAt)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO clothing (user_id, item_id, expires_at) VALUES ($id, $item, $at) ON CONFLICT (user_id, item_id) DO UPDATE SET expires_at = excluded.expires_at",
                ("$id", userId), ("$item", itemId), ("$at", expiresAt));
        }
    }

    /// <summary>How many of an item the player bought in a limit period.</summary>
    public int PurchaseCount(int userId, int itemId, string period)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT count FROM purchase_counts WHERE user_id = $id AND item_id = $item AND period = $period", ("$id", userId), ("$item", itemId), ("$period", period));
            return command.ExecuteScalar() is long count ? (int)count : 0;
        }
    }

    public void AddPurchases(int userId, int itemId, string period, int count)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO purchase_counts (user_id, item_id, period, count) VALUES ($id, $item, $period, $count) " +
                "ON CONFLICT (user_id, item_id, period) DO UPDATE SET count = count + excluded.count",
                ("$id", userId), ("$item", itemId), ("$period", period), ("$count", count));
        }
    }
}

using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage.Shop;

/// <summary>Shop and orders: the player's bag of props (orders come with the shop).</summary>
public sealed class ShopStore(StoreDatabase db)
{
    /// <summary>The area's schema: 1 is the bag.</summary>
    public static StoreArea Schema { get; } = new("shop",
    [
        "CREATE TABLE IF NOT EXISTS props (user_id INTEGER NOT NULL REFERENCES roles (user_id), prop_type INTEGER NOT NULL, " +
        "count INTEGER NOT NULL, PRIMARY KEY (user_id, prop_type));",
    ]);

    /// <summary>How many props of a type the player holds in the bag (0 when none).</summary>
    public int GetPropCount(int userId, int propType)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT count FROM props WHERE user_id = $id AND prop_type = $type", ("$id", userId), ("$type", propType));
            return command.ExecuteScalar() is long count ? (int)count : 0;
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
}

using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage.Profile;

/// <summary>
/// The profile's own state: the head frames and titles a player holds (with when each runs out) and the statistics the
/// profile shows (games played and won, and the six race trophies).
/// </summary>
public sealed class ProfileStore(StoreDatabase db)
{
    /// <summary>An expiry meaning held for good.</summary>
    public const long ForGood = long.MaxValue;

    /// <summary>The number of race trophies a profile counts.</summary>
    public const int Trophies = 6;

    /// <summary>The area's schema: 1 is the held frames and titles and the statistics.</summary>
    public static StoreArea Schema { get; } = new("profile",
    [
        "CREATE TABLE IF NOT EXISTS held_items (user_id INTEGER NOT NULL REFERENCES roles (user_id), item_id INTEGER NOT NULL, " +
        "expires_at INTEGER NOT NULL, PRIMARY KEY (user_id, item_id));" +
        "CREATE TABLE IF NOT EXISTS profile_stats (user_id INTEGER PRIMARY KEY REFERENCES roles (user_id), games INTEGER NOT NULL, " +
        "wins INTEGER NOT NULL, cup0 INTEGER NOT NULL, cup1 INTEGER NOT NULL, cup2 INTEGER NOT NULL, cup3 INTEGER NOT NULL, " +
        "cup4 INTEGER NOT NULL, cup5 INTEGER NOT NULL);",
    ]);

    /// <summary>When the player's frame or title runs out (unix seconds, <see cref="ForGood"/>), or null when never held.</summary>
    public long? Expiry(int userId, int itemId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT expires_at FROM held_items WHERE user_id = $id AND item_id = $item", ("$id", userId), ("$item", itemId));
            return command.ExecuteScalar() is long at ? at : null;
        }
    }

    /// <summary>Every frame and title the player ever held, by id, with its expiry.</summary>
    public IReadOnlyDictionary<int, long> Held(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT item_id, expires_at FROM held_items WHERE user_id = $id", ("$id", userId));
            using SqliteDataReader reader = command.ExecuteReader();
            var held = new Dictionary<int, long>();
            while (reader.Read())
            {
                held[reader.GetInt32(0)] = reader.GetInt64(1);
            }

            return held;
        }
    }

    public void SetExpiry(int userId, int itemId, long expiresAt)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO held_items (user_id, item_id, expires_at) VALUES ($id, $item, $at) ON CONFLICT (user_id, item_id) DO UPDATE SET expires_at = excluded.expires_at",
                ("$id", userId), ("$item", itemId), ("$at", expiresAt));
        }
    }

    /// <summary>The player's statistics; all 0 for a player without any.</summary>
    public ProfileStats Stats(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT games, wins, cup0, cup1, cup2, cup3, cup4, cup5 FROM profile_stats WHERE user_id = $id", ("$id", userId));
            using SqliteDataReader reader = command.ExecuteReader();
            if (!reader.Read())
            {
                return ProfileStats.None;
            }

            var cups = new int[Trophies];
            for (int i = 0; i < Trophies; i++)
            {
                cups[i] = reader.GetInt32(2 + i);
            }

            return new ProfileStats(reader.GetInt32(0), reader.GetInt32(1), cups);
        }
    }

    /// <summary>Replaces the player's statistics; counts are kept between 0 and 2147483647 and wins never above games.</summary>
    public void SetStats(int userId, ProfileStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        int games = Math.Max(0, stats.Games);
        int wins = Math.Clamp(stats.Wins, 0, games);
        var cups = new object[Trophies];
        for (int i = 0; i < Trophies; i++)
        {
            cups[i] = i < stats.Cups.Count ? Math.Max(0, stats.Cups[i]) : 0;
        }

        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO profile_stats (user_id, games, wins, cup0, cup1, cup2, cup3, cup4, cup5) VALUES ($id, $games, $wins, $c0, $c1, $c2, $c3, $c4, $c5) " +
                "ON CONFLICT (user_id) DO UPDATE SET games = excluded.games, wins = excluded.wins, cup0 = excluded.cup0, cup1 = excluded.cup1, " +
                "cup2 = excluded.cup2, cup3 = excluded.cup3, cup4 = excluded.cup4, cup5 = excluded.cup5",
                ("$id", userId), ("$games", games), ("$wins", wins), ("$c0", cups[0]), ("$c1", cups[1]), ("$c2", cups[2]), ("$c3", cups[3]),
                ("$c4", cups[4]), ("$c5", cups[5]));
        }
    }

    /// <summary>The trophy a race's place 1 to 3 earns: 0-2 for a gold race, 3-5 for a prize race; -1 for any other place.</summary>
    public static int CupIndex(bool goldRace, int rank) => rank is >= 1 and <= 3 ? (goldRace ? 0 : 3) + rank - 1 : -1;

    /// <summary>Counts one trophy of that index (0 to 5, anything else counts nothing), saturating at 2147483647.</summary>
    public void AddCup(int userId, int index)
    {
        if (index is < 0 or >= Trophies)
        {
            return;
        }

        ProfileStats stats = Stats(userId);
        int[] cups = [.. stats.Cups];
        cups[index] = cups[index] == int.MaxValue ? int.MaxValue : cups[index] + 1;
        SetStats(userId, stats with { Cups = cups });
    }

    /// <summary>Counts one hand played (and won), saturating at 2147483647.</summary>
    public void AddHand(int userId, bool won)
    {
        ProfileStats stats = Stats(userId);
        int games = stats.Games == int.MaxValue ? int.MaxValue : stats.Games + 1;
        int wins = won && stats.Wins < int.MaxValue ? stats.Wins + 1 : stats.Wins;
        SetStats(userId, stats with { Games = games, Wins = wins });
    }
}

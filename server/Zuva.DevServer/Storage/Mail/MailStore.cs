/*
 * Stores player feedback, each player's mail and the counters that tasks read, in three SQLite
 * tables on the shared database. Each public method holds the database's Sync lock while it runs,
 * and the private helpers only turn rows and reward lists into objects or text. Mail is added with
 * an optional source that blocks duplicates, then read, marked taken or deleted, with the user id
 * in each condition so that one player can't reach another's mail. Counters are keyed by player,
 * period and task type; they are created on first write and kept between 0 and 2147483647.
 */
using System.Globalization;
using System.Text.Json;

using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage.Mail;

/// <summary>Mail and tasks: the feedback players send, each player's mail, and the counts of play that tasks and achievements read.</summary>
public sealed class MailStore(StoreDatabase db)
{
    /// <summary>The area's schema: 1 is the feedback reports, 2 the mail and the task counts.</summary>
    public static StoreArea Schema { get; } = new("mail",
    [
        "CREATE TABLE IF NOT EXISTS feedback (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, tab_type INTEGER NOT NULL, " +
        "type INTEGER NOT NULL, detail TEXT NOT NULL, email TEXT NOT NULL, created_at INTEGER NOT NULL);",
        "CREATE TABLE IF NOT EXISTS mails (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, type INTEGER NOT NULL, " +
        "params TEXT NOT NULL, rewards TEXT NOT NULL, taken INTEGER NOT NULL, sent_at INTEGER NOT NULL, source TEXT, UNIQUE (user_id, source));" +
        "CREATE INDEX IF NOT EXISTS mails_by_user ON mails (user_id, sent_at);" +
        "CREATE TABLE IF NOT EXISTS task_counts (user_id INTEGER NOT NULL, period TEXT NOT NULL, task_type INTEGER NOT NULL, " +
        "count INTEGER NOT NULL, PRIMARY KEY (user_id, period, task_type));",
    ]);

    /// <summary>
    /// Feedback times are kept in milliseconds, while mail times are kept in seconds; the reading
    /// code of each table has to match.
    /// </summary>
    public void AddFeedback(int userId, int tabType, int type, string detail, string email, DateTimeOffset now)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO feedback (user_id, tab_type, type, detail, email, created_at) VALUES ($id, $tab, $type, $detail, $email, $now)",
                ("$id", userId), ("$tab", tabType), ("$type", type), ("$detail", detail), ("$email", email), ("$now", now.ToUnixTimeMilliseconds()));
        }
    }

    /// <summary>
    /// Returns the reports of all players in the order they were added, since the ids only grow.
    /// </summary>
    public IReadOnlyList<FeedbackRecord> Feedback()
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT id, user_id, tab_type, type, detail, email, created_at FROM feedback ORDER BY id");
            using SqliteDataReader reader = command.ExecuteReader();
            var reports = new List<FeedbackRecord>();
            while (reader.Read())
            {
                reports.Add(new FeedbackRecord(reader.GetInt64(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetString(4),
                    reader.GetString(5), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(6))));
            }

            return reports;
        }
    }

    /// <summary>Adds a mail; with a source, at most one mail per player and source (a second add returns null).</summary>
    public MailRecord? AddMail(int userId, int type, IReadOnlyList<string> parameters, IReadOnlyList<(int Type, int Num)> rewards, bool taken, DateTimeOffset now, string? source = null)
    {
        lock (db.Sync)
        {
            // OR IGNORE turns a clash on (user_id, source) into zero added rows instead of an
            // exception. A null source is stored as NULL, and SQLite treats NULLs as distinct in a
            // UNIQUE constraint, so mails without a source never clash.
            int added = db.Execute(
                "INSERT OR IGNORE INTO mails (user_id, type, params, rewards, taken, sent_at, source) VALUES ($id, $type, $params, $rewards, $taken, $at, $source)",
                ("$id", userId), ("$type", type), ("$params", JsonSerializer.Serialize(parameters)), ("$rewards", RewardsText(rewards)),
                ("$taken", taken ? 1 : 0), ("$at", now.ToUnixTimeSeconds()), ("$source", (object?)source ?? DBNull.Value));
            if (added == 0)
            {
                return null;
            }

            using SqliteCommand last = db.Command("SELECT last_insert_rowid()");
            // last_insert_rowid belongs to the connection, which the stores share, so it has to be
            // read under the same lock as the insert. Reading the mail back returns what was
            // stored, with the sent time cut to whole seconds.
            return GetMail(userId, Convert.ToInt32(last.ExecuteScalar(), CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The player's mail, newest first (by sent time, then by id).</summary>
    public IReadOnlyList<MailRecord> Mails(int userId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT id, user_id, type, params, rewards, taken, sent_at FROM mails WHERE user_id = $id ORDER BY sent_at DESC, id DESC", ("$id", userId));
            return ReadMails(command);
        }
    }

    /// <summary>One mail of the player; none when it does not exist or is another player's.</summary>
    public MailRecord? GetMail(int userId, int mailId)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command(
                "SELECT id, user_id, type, params, rewards, taken, sent_at FROM mails WHERE user_id = $user AND id = $id", ("$user", userId), ("$id", mailId));
            // The id is the primary key, so there is one mail at most; an empty list gives null.
            return ReadMails(command).FirstOrDefault();
        }
    }

    /// <summary>Marks a mail collected or read; false when it was already (so a second collect changes nothing).</summary>
    public bool MarkTaken(int userId, int mailId)
    {
        lock (db.Sync)
        {
            // The taken = 0 condition makes test and change one statement, so of two collects only
            // the first gets true. False also covers a mail that doesn't exist or belongs to
            // someone else.
            return db.Execute("UPDATE mails SET taken = 1 WHERE user_id = $user AND id = $id AND taken = 0", ("$user", userId), ("$id", mailId)) == 1;
        }
    }

    /// <summary>
    /// Deletes whether or not the mail was taken, so a caller that wants to protect uncollected
    /// attachments has to check first. False means the player has no such mail.
    /// </summary>
    public bool DeleteMail(int userId, int mailId)
    {
        lock (db.Sync)
        {
            return db.Execute("DELETE FROM mails WHERE user_id = $user AND id = $id", ("$user", userId), ("$id", mailId)) == 1;
        }
    }

    /// <summary>A count of play in a period ("day:…", "week:…", "ever"); 0 when nothing was counted.</summary>
    public long Count(int userId, string period, int taskType)
    {
        lock (db.Sync)
        {
            using SqliteCommand command = db.Command("SELECT count FROM task_counts WHERE user_id = $user AND period = $period AND task_type = $type",
                ("$user", userId), ("$period", period), ("$type", taskType));
            // SQLite hands integers back as long, and a missing row gives null, which fails the
            // type test and becomes 0.
            return command.ExecuteScalar() is long count ? count : 0;
        }
    }

    /// <summary>Adds to a count of play (never past 2147483647).</summary>
    public void AddCount(int userId, string period, int taskType, long by)
    {
        lock (db.Sync)
        {
            // One statement covers both the first count and later ones, and limits both:
            // 2147483000 plus 1000 is stored as 2147483647. A negative amount is raised to 0, so
            // this can't lower a count.
            db.Execute(
                "INSERT INTO task_counts (user_id, period, task_type, count) VALUES ($user, $period, $type, MIN($by, 2147483647)) " +
                "ON CONFLICT (user_id, period, task_type) DO UPDATE SET count = MIN(count + $by, 2147483647)",
                ("$user", userId), ("$period", period), ("$type", taskType), ("$by", Math.Max(0, by)));
        }
    }

    /// <summary>Sets a count to the value.</summary>
    public void SetCount(int userId, string period, int taskType, long value)
    {
        lock (db.Sync)
        {
            // Replaces the old count, so unlike AddCount and RaiseCount it can lower it. The value
            // is clamped first: -5 is stored as 0.
            db.Execute(
                "INSERT INTO task_counts (user_id, period, task_type, count) VALUES ($user, $period, $type, $value) " +
                "ON CONFLICT (user_id, period, task_type) DO UPDATE SET count = $value",
                ("$user", userId), ("$period", period), ("$type", taskType), ("$value", Math.Clamp(value, 0, int.MaxValue)));
        }
    }

    /// <summary>Raises a count to at least the value (for what is owned or reached rather than done).</summary>
    public void RaiseCount(int userId, string period, int taskType, long to)
    {
        lock (db.Sync)
        {
            // The larger of the old and new value wins, so repeating the call or passing a smaller
            // number changes nothing: a count of 8 stays 8 for 5 and becomes 12 for 12.
            db.Execute(
                "INSERT INTO task_counts (user_id, period, task_type, count) VALUES ($user, $period, $type, MIN($to, 2147483647)) " +
                "ON CONFLICT (user_id, period, task_type) DO UPDATE SET count = MAX(count, MIN($to, 2147483647))",
                ("$user", userId), ("$period", period), ("$type", taskType), ("$to", Math.Max(0, to)));
        }
    }

    /// <summary>
    /// Reads by position, so each query passed in must select id, user_id, type, params, rewards,
    /// taken and sent_at in that order. The order of the rows is kept.
    /// </summary>
    private static List<MailRecord> ReadMails(SqliteCommand command)
    {
        using SqliteDataReader reader = command.ExecuteReader();
        var mails = new List<MailRecord>();
        while (reader.Read())
        {
            // Params are a JSON array, which lets a text hold commas or colons; a stored JSON null
            // is read as an empty list. Any taken value other than 0 counts as true.
            mails.Add(new MailRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2),
                JsonSerializer.Deserialize<string[]>(reader.GetString(3)) ?? [], ParseRewards(reader.GetString(4)), reader.GetInt32(5) != 0,
                DateTimeOffset.FromUnixTimeSeconds(reader.GetInt64(6))));
        }

        return mails;
    }

    /// <summary>
    /// Writes pairs as type:num joined by commas, so (1, 20) and (2, 5) become "1:20,2:5", and no
    /// rewards become empty text. The invariant culture keeps the digits and sign independent of
    /// the machine's settings. ParseRewards reads this format, so the two change together.
    /// </summary>
    private static string RewardsText(IReadOnlyList<(int Type, int Num)> rewards) =>
        string.Join(",", rewards.Select(r => r.Type.ToString(CultureInfo.InvariantCulture) + ":" + r.Num.ToString(CultureInfo.InvariantCulture)));

    private static List<(int Type, int Num)> ParseRewards(string text)
    {
        var rewards = new List<(int, int)>();
        // Dropping empty entries matters for a mail without attachments: splitting empty text
        // would otherwise yield one empty pair, and parsing it would throw.
        foreach (string pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split(':');
            // Text that isn't two numbers around a colon throws here, which fails the whole read
            // and not just that one mail.
            rewards.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)));
        }

        return rewards;
    }
}

using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage.Mail;

/// <summary>Mail and tasks: for now the feedback players send (mail, tasks and achievements come with their screens).</summary>
public sealed class MailStore(StoreDatabase db)
{
    /// <summary>The area's schema: 1 is the feedback reports.</summary>
    public static StoreArea Schema { get; } = new("mail",
    [
        "CREATE TABLE IF NOT EXISTS feedback (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, tab_type INTEGER NOT NULL, " +
        "type INTEGER NOT NULL, detail TEXT NOT NULL, email TEXT NOT NULL, created_at INTEGER NOT NULL);",
    ]);

    public void AddFeedback(int userId, int tabType, int type, string detail, string email, DateTimeOffset now)
    {
        lock (db.Sync)
        {
            db.Execute(
                "INSERT INTO feedback (user_id, tab_type, type, detail, email, created_at) VALUES ($id, $tab, $type, $detail, $email, $now)",
                ("$id", userId), ("$tab", tabType), ("$type", type), ("$detail", detail), ("$email", email), ("$now", now.ToUnixTimeMilliseconds()));
        }
    }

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
}

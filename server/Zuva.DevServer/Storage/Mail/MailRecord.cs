namespace Zuva.DevServer.Storage.Mail;

/// <summary>
/// A stored mail: its kind, the texts its title and body take, its attachments as (prop, amount) pairs, whether it was
/// collected (or read, for one without attachments), and when it was sent.
/// </summary>
public sealed record MailRecord(int Id, int UserId, int Type, IReadOnlyList<string> Params, IReadOnlyList<(int Type, int Num)> Rewards, bool Taken, DateTimeOffset SentAt);

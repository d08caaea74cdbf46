namespace Zuva.DevServer.Storage.Mail;

/// <summary>
/// A feedback report. The user id is the one the server established (the game connection's player), 0 for a report
/// sent over HTTP before the game login, whatever user id the request named.
/// </summary>
public sealed record FeedbackRecord(long Id, int UserId, int TabType, int Type, string Detail, string Email, DateTimeOffset Time);

using Zuva.DevServer.Storage.Mail;

namespace Zuva.DevServer.Mail;

/// <summary>The mail-and-tasks area of a running server: the feedback kept now, mail and tasks as they arrive.</summary>
public sealed class MailServices(MailStore store)
{
    public MailStore Store { get; } = store;
}

using Zuva.DevServer.Net;
using Zuva.DevServer.Storage.Mail;

namespace Zuva.DevServer.Control;

/// <summary>The mail part of the control surface: /control/mail sends a mail to a player.</summary>
public static class MailControlEndpoints
{
    public static void Map(RouteGroupBuilder group, DevServerServices services)
    {
        group.MapPost("/mail", (MailControlRequests.Send send) => services.Gate.Run(() =>
        {
            if (services.Accounts.Store.GetRole(send.UserId) is null || send.AgeSeconds < 0)
            {
                return Results.NotFound();
            }

            var pushes = new PushBatch();
            MailRecord? mail = services.Mail.Send(send.UserId, send.Type, send.Params ?? [], [.. (send.Rewards ?? []).Select(r => (r.Type, r.Num))], pushes,
                services.Clock.UtcNow - TimeSpan.FromSeconds(send.AgeSeconds));
            services.Pushes.Send(pushes, null);
            return mail is null ? Results.Conflict() : Results.Ok(new MailControlRequests.Sent(mail.Id));
        }));
    }
}

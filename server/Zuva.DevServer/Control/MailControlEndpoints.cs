/*
 * Registers three POST routes whose handlers run inside the server gate, one at a time with game
 * actions and timers. Each first looks up the player's role and answers 404 without one, then lets
 * the mail or task services do the work while they gather messages in a PushBatch. The batch goes
 * out last, after the change it reports.
 */
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage.Mail;

namespace Zuva.DevServer.Control;

/// <summary>
/// The mail and task part of the control surface: /control/mail sends a mail to a player, /control/task/feed and
/// /control/task/hand count play for its tasks as the shop, the tables or the races would.
/// </summary>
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
            // The mail is dated AgeSeconds before the server clock's present, so 86400 gives one
            // sent a day ago. Missing Params or Rewards become empty lists.
            MailRecord? mail = services.Mail.Send(send.UserId, send.Type, send.Params ?? [], [.. (send.Rewards ?? []).Select(r => (r.Type, r.Num))], pushes,
                services.Clock.UtcNow - TimeSpan.FromSeconds(send.AgeSeconds));
            services.Pushes.Send(pushes, null);
            return mail is null ? Results.Conflict() : Results.Ok(new MailControlRequests.Sent(mail.Id));
        }));

        group.MapPost("/task/feed", (MailControlRequests.Feed feed) => services.Gate.Run(() =>
        {
            // A cast from int to an enum accepts any number, so IsDefined is what keeps undefined
            // task types from reaching Tasks.Add.
            if (services.Accounts.Store.GetRole(feed.UserId) is null || !Enum.IsDefined((Pack.EnumTaskType)feed.Type))
            {
                return Results.NotFound();
            }

            var pushes = new PushBatch();
            services.Mail.Tasks.Add(feed.UserId, (Pack.EnumTaskType)feed.Type, feed.By, pushes);
            return Results.Ok(new PushResult(services.Pushes.Send(pushes, null)));
        }));

        group.MapPost("/task/hand", (MailControlRequests.Hand hand) => services.Gate.Run(() =>
        {
            if (services.Accounts.Store.GetRole(hand.UserId) is null)
            {
                return Results.NotFound();
            }

            var pushes = new PushBatch();
            services.Mail.Tasks.OnHand(hand.UserId, hand.ThreeSeats, hand.PrivateRoom, hand.Title, hand.GoldWon, pushes);
            return Results.Ok(new PushResult(services.Pushes.Send(pushes, null)));
        }));
    }
}

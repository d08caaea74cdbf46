using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage.Profile;

namespace Zuva.DevServer.Control;

/// <summary>
/// The profile part of the control surface, under /control/profile: set a player's statistics (until every result
/// feeds them) and give a head frame for days or a title through the grant routine, as a reward would.
/// </summary>
public static class ProfileControlEndpoints
{
    public static void Map(RouteGroupBuilder group, DevServerServices services)
    {
        group.MapPost("/profile/stats", (ProfileControlRequests.Stats stats) => services.Gate.Run(() =>
        {
            if (services.Accounts.Store.GetRole(stats.UserId) is null)
            {
                return Results.NotFound();
            }

            services.Profile.Store.SetStats(stats.UserId, new ProfileStats(stats.Games, stats.Wins, stats.Cups ?? []));
            return Results.NoContent();
        }));

        group.MapPost("/profile/grant", (ProfileControlRequests.Grant grant) => services.Gate.Run(() =>
        {
            if (!Profile.ProfileServices.Gives(grant.Type))
            {
                return Results.BadRequest();
            }

            var pushes = new PushBatch();
            GrantResult result = services.Shop.Grants.Apply(grant.UserId, "control:" + Guid.NewGuid().ToString("N"), EnumBranchType.Start,
                [new GrantLine(grant.Type, grant.Num)], pushes);
            return result.Applied ? Results.Ok(new PushResult(services.Pushes.Send(pushes, null))) : Results.NotFound();
        }));
    }
}

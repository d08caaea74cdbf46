using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Profile;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Profile;

/// <summary>
/// The profile area of a running server: head frames and titles held (given by the grant routine), the worn frame
/// going back to the default when it runs out, and the statistics the profile shows, counted from the tables' hands.
/// </summary>
public sealed class ProfileServices(ProfileStore store, DevServerServices services)
{
    private const long SecondsADay = 86_400;

    public ProfileStore Store { get; } = store;

    /// <summary>True for the frames and titles this area gives.</summary>
    public static bool Gives(int id) => HeadFrames.IsFrame(id) || Titles.IsTitle(id);

    /// <summary>
    /// Gives a frame for <paramref name="days"/> more days (from now when it ran out; 2147483647 days is for good) or a
    /// title for good; a title new to the player is announced by a money push entry carrying its id.
    /// </summary>
    public void Give(int userId, int id, int days, EnumBranchType branch, DateTimeOffset now, PushBatch pushes)
    {
        ArgumentNullException.ThrowIfNull(pushes);
        long? held = Store.Expiry(userId, id);
        if (Titles.IsTitle(id))
        {
            if (held is null)
            {
                Store.SetExpiry(userId, id, ProfileStore.ForGood);
                var push = new UpdateMoneyResp { BranchType = (int)branch };
                push.Moneys.Add(new MoneyData { Type = id, Delta = 1, Num = 1 });
                pushes.ToUser(userId, ActionType.UpdateMoneyEvent, push);
            }

            return;
        }

        if (days <= 0 || id == HeadFrames.First)
        {
            return;
        }

        long nowSeconds = now.ToUnixTimeSeconds();
        long expires = days == int.MaxValue || held == ProfileStore.ForGood
            ? ProfileStore.ForGood
            : Math.Max(held ?? 0, nowSeconds) + (days * SecondsADay);
        Store.SetExpiry(userId, id, expires);
    }

    /// <summary>A worn frame that ran out, or a worn title not held, goes back to the default before the player sees it.</summary>
    public RoleRecord? Refresh(int userId, DateTimeOffset now)
    {
        RoleRecord? role = services.Accounts.Store.GetRole(userId);
        if (role is null)
        {
            return null;
        }

        int frame = HeadFrames.Worn(role, Store, now);
        int title = Titles.Worn(role, Store);
        return frame == role.HeadBox && title == role.Title
            ? role
            : services.Accounts.Store.UpdateRole(userId, r => r with { HeadBox = frame, Title = title });
    }

    /// <summary>Counts a finished hand for every player seated (bots keep their own numbers).</summary>
    public void RecordHand(GameTable table, SeatResult[] results)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(results);
        for (int s = 0; s < table.Seats.Count && s < results.Length; s++)
        {
            if (table.Seats[s] is { Player.IsBot: false } seat)
            {
                Store.AddHand(seat.Player.UserId, results[s].Title is >= 1 and <= HandScoring.TitleWinner);
            }
        }
    }

    /// <summary>The six trophy counts as the profile's race rewards: entry i is trophy 40 + i.</summary>
    public static IEnumerable<RewardInfo> Trophies(ProfileStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        for (int i = 0; i < ProfileStore.Trophies; i++)
        {
            yield return new RewardInfo { Type = 40 + i, Num = i < stats.Cups.Count ? stats.Cups[i] : 0 };
        }
    }
}

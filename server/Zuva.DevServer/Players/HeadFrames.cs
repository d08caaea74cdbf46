using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Profile;

namespace Zuva.DevServer.Players;

/// <summary>
/// The head frames a role can wear. Every role holds the default frame for good; the others are held from a reward
/// for its days and run out by the server clock. A worn frame that has run out counts as the default one.
/// </summary>
public static class HeadFrames
{
    public const int First = (int)EnumPropType.HeadBoxDefault;

    public const int Last = 510;

    public static bool IsFrame(int id) => id is >= First and <= Last;

    /// <summary>Seconds left of a frame with that expiry: the default frame and frames held for good never run out; 0 when not held or run out.</summary>
    public static int SecondsLeft(int frameId, long? expiresAt, DateTimeOffset now)
    {
        if (frameId == First || expiresAt == ProfileStore.ForGood)
        {
            return int.MaxValue;
        }

        if (expiresAt is not { } at)
        {
            return 0;
        }

        long left = at - now.ToUnixTimeSeconds();
        return left <= 0 ? 0 : (int)Math.Min(left, int.MaxValue - 1);
    }

    /// <summary>The frame the role wears: the default one when it wears none it still holds.</summary>
    public static int Worn(RoleRecord role, ProfileStore store, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(role);
        ArgumentNullException.ThrowIfNull(store);
        return IsFrame(role.HeadBox) && SecondsLeft(role.HeadBox, store.Expiry(role.UserId, role.HeadBox), now) > 0 ? role.HeadBox : First;
    }

    public static HeadList List(RoleRecord role, ProfileStore store, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(role);
        ArgumentNullException.ThrowIfNull(store);
        IReadOnlyDictionary<int, long> held = store.Held(role.UserId);
        var list = new HeadList { CurrentId = Worn(role, store, now) };
        for (int id = First; id <= Last; id++)
        {
            list.Heads.Add(new ClientHeadInfo { Id = id, EndSecond = SecondsLeft(id, held.TryGetValue(id, out long at) ? at : null, now) });
        }

        return list;
    }
}

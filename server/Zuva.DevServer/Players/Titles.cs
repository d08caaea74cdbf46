using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Profile;

namespace Zuva.DevServer.Players;

/// <summary>
/// The titles a role can earn, in the order the profile lists them, each with its grade and the task that earns it.
/// A title is held for good once given; none is worn until the player chooses one.
/// </summary>
public static class Titles
{
    public static readonly IReadOnlyList<ClientTitleInfo> Catalogue =
    [
        Title(901, 5, EnumTaskType.RacePrizeNo1, 1),
        Title(902, 4, EnumTaskType.ZV4Win, 500),
        Title(903, 4, EnumTaskType.HasGold, 1_000_000),
        Title(904, 3, EnumTaskType.ZV4TianHu, 10),
        Title(905, 2, EnumTaskType.Body, 10),
        Title(906, 2, EnumTaskType.ShopBuy, 50),
        Title(907, 3, EnumTaskType.ZV3Win, 100),
        Title(908, 1, EnumTaskType.ZV4ShaoYan, 50),
        Title(909, 5, EnumTaskType.Level, 30),
    ];

    public static bool IsTitle(int id) => Catalogue.Any(t => t.Id == id);

    /// <summary>True when the player holds the title (titles never run out).</summary>
    public static bool Holds(ProfileStore store, int userId, int id) => IsTitle(id) && store.Expiry(userId, id) is not null;

    /// <summary>The title the role wears, or 0 for none (one it does not hold counts as none).</summary>
    public static int Worn(RoleRecord role, ProfileStore store)
    {
        ArgumentNullException.ThrowIfNull(role);
        return Holds(store, role.UserId, role.Title) ? role.Title : 0;
    }

    public static TitleList List(RoleRecord role, ProfileStore store)
    {
        ArgumentNullException.ThrowIfNull(role);
        ArgumentNullException.ThrowIfNull(store);
        IReadOnlyDictionary<int, long> held = store.Held(role.UserId);
        var list = new TitleList { CurrentId = Worn(role, store) };
        foreach (ClientTitleInfo title in Catalogue)
        {
            list.Titles.Add(new ClientTitleInfo(title) { IsGet = held.ContainsKey(title.Id) ? 1 : 0 });
        }

        return list;
    }

    private static ClientTitleInfo Title(int id, int lv, EnumTaskType task, int num) =>
        new() { Id = id, Lv = lv, TaskType = (int)task, TaskNum = num };
}

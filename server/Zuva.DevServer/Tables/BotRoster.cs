using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Tables;

/// <summary>
/// The bots' accounts: user ids far above any real player's, Chinese and English names, both sexes, dressed in the
/// starting clothes of their sex. A table takes the first bots that are not seated already.
/// </summary>
public static class BotRoster
{
    public const int FirstUserId = 900_001;

    private static readonly (string Name, int Sex)[] People =
    [
        ("小明", (int)EnumSexType.Boy),
        ("Lucy", (int)EnumSexType.Girl),
        ("阿杰", (int)EnumSexType.Boy),
        ("Emma", (int)EnumSexType.Girl),
        ("老王", (int)EnumSexType.Boy),
        ("小美", (int)EnumSexType.Girl),
        ("Jack", (int)EnumSexType.Boy),
        ("丽丽", (int)EnumSexType.Girl),
        ("Tom", (int)EnumSexType.Boy),
        ("Anna", (int)EnumSexType.Girl),
        ("大卫", (int)EnumSexType.Boy),
        ("思思", (int)EnumSexType.Girl),
    ];

    public static int Count => People.Length;

    public static bool IsBot(int userId) => userId >= FirstUserId && userId < FirstUserId + People.Length;

    public static TablePlayer Get(int userId)
    {
        (string name, int sex) = People[userId - FirstUserId];
        return new TablePlayer(userId, name, sex, HeadPictures.Portrait(sex, userId / 2), (int)EnumPropType.HeadBoxDefault, 1 + ((userId * 7) % 20), 0, RoleFactory.DefaultClothing(sex), true);
    }

    /// <summary>A bot that is not among the taken user ids, starting the search at a place of the caller's choosing.</summary>
    public static TablePlayer Pick(ISet<int> taken, int start)
    {
        for (int i = 0; i < People.Length; i++)
        {
            int userId = FirstUserId + ((start + i) % People.Length);
            if (!taken.Contains(userId))
            {
                return Get(userId);
            }
        }

        throw new InvalidOperationException("Every bot is seated.");
    }

    /// <summary>A bot's profile as the table's profile window asks for it.</summary>
    public static GamePlayerResp Profile(int userId)
    {
        TablePlayer bot = Get(userId);
        var reply = new GamePlayerResp { Player = bot.Card(), Part = 120 + (userId % 50), WinPart = 40 + (userId % 30), Exp = 50, ExpNext = 100 };
        foreach (BodyPartRecord part in bot.BodyParts)
        {
            reply.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value });
        }

        reply.Gifts.Add(GiftCatalog.Gifts);
        return reply;
    }
}

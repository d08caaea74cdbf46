using Pack;

using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Players;

/// <summary>What a new role starts with: its balances, the default clothing of its sex and a rename card in its bag.</summary>
public static class RoleFactory
{
    public const int StartDiamond = 100;
    public const int StartGold = 10_000;
    public const int StartExpNext = 100;

    /// <summary>Rename cards in a new role's bag, so that its first rename is free.</summary>
    public const int StartRenameCards = 1;

    /// <summary>Room cards in a new role's bag: enough for a first private room of four rounds paid for every seat.</summary>
    public const int StartRoomCards = 4;

    /// <summary>Horns in a new role's bag, for its first broadcast messages.</summary>
    public const int StartHorns = 3;

    /// <summary>The suggested card sent with a role-creation request: a guest name from the user id, and a boy.</summary>
    public static GamePlayerInfo Suggestion(int userId) => new()
    {
        UserId = userId,
        NickName = "Guest" + (userId % 10000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture),
        Sex = (int)EnumSexType.Boy,
        Lv = 1,
    };

    public static RoleRecord Create(int userId, int sex, string nickName) => new()
    {
        UserId = userId,
        NickName = nickName,
        Sex = sex,
        HeadIcon = HeadPictures.Default(sex),
        HeadBox = (int)EnumPropType.HeadBoxDefault,
        Lv = 1,
        ExpNext = StartExpNext,
        Diamond = StartDiamond,
        Gold = StartGold,
        BodyParts = DefaultClothing(sex),
    };

    /// <summary>Head, upper body, lower body and hands, as the role window dresses the figure.</summary>
    public static IReadOnlyList<BodyPartRecord> DefaultClothing(int sex) => sex switch
    {
        (int)EnumSexType.Boy => [new(1100, 1111), new(1200, 1211), new(1300, 1311), new(1500, 0)],
        (int)EnumSexType.Girl => [new(2100, 2111), new(2200, 2211), new(2300, 2311), new(2500, 0)],
        _ => [],
    };
}

using Pack;

using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Tables;

/// <summary>Who sits in a seat: a player's card and clothing as the table shows them, and whether a bot plays it.</summary>
public sealed record TablePlayer(int UserId, string NickName, int Sex, string HeadIcon, int HeadBox, int Lv, int Title, IReadOnlyList<BodyPartRecord> BodyParts, bool IsBot)
{
    public static TablePlayer FromRole(RoleRecord role) =>
        new(role.UserId, role.NickName, role.Sex, role.HeadIcon, role.HeadBox, role.Lv, role.Title, role.BodyParts, false);

    public GamePlayerInfo Card() => new()
    {
        UserId = UserId,
        NickName = NickName,
        HeadIcon = HeadIcon,
        HeadBox = HeadBox,
        Sex = Sex,
        Lv = Lv,
        Title = Title,
    };

    public RoomPlayerInfo RoomCard(int score)
    {
        var info = new RoomPlayerInfo { PlayerInfo = Card(), Score = score };
        foreach (BodyPartRecord part in BodyParts)
        {
            info.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value, UpExp = part.UpExp, UpGold = part.UpGold });
        }

        return info;
    }
}

using Pack;

using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Players;

/// <summary>Builds the messages that carry a stored role to the client.</summary>
public static class PlayerData
{
    public static GamePlayerInfo Card(RoleRecord role) => new()
    {
        UserId = role.UserId,
        NickName = role.NickName,
        HeadIcon = role.HeadIcon,
        HeadBox = role.HeadBox,
        Sex = role.Sex,
        Lv = role.Lv,
        Title = role.Title,
    };

    /// <summary>The game-login reply: the player's whole data, with no room or race to return to.</summary>
    public static GameLoginResp LoginReply(AccountRecord account, RoleRecord role, string userToken, string loginText)
    {
        var reply = new GameLoginResp
        {
            Player = Card(role),
            Diamond = role.Diamond,
            Gold = role.Gold,
            Retail = account.Retail,
            RedPointFlag = role.RedPointFlag,
            SwitchFlag = role.SwitchFlag,
            UserToken = userToken,
            LoginText = loginText,
            Exp = role.Exp,
            ExpNext = role.ExpNext,
            BodyChip = role.BodyChip,
        };
        foreach (BodyPartRecord part in role.BodyParts)
        {
            reply.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value, UpExp = part.UpExp, UpGold = part.UpGold });
        }

        return reply;
    }
}

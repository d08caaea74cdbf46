using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Profile;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Profile;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// A player's profile, with the gifts that can be sent to them. With the scene word "Room" the player must be seated at
/// the asker's table (bots included). Anyone may look at another player's public card, level, experience, clothing, games
/// played and won and race trophies; balances and rename cards leave the server for the asker's own profile only.
/// </summary>
public sealed class GamePlayerInfoAction : ActionHandler<ParamReq>
{
    public const string RoomScene = "Room";

    public override int Action => ActionType.GamePlayerInfo;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        DevServerServices services = context.Services;
        int userId = request.ParamNum;
        if (userId <= 0)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (request.ParamStr == RoomScene && services.Tables.TableOf(context.UserId)?.Seats.Any(s => s?.Player.UserId == userId) != true)
        {
            return ActionReply.Fail(ErrorCode.NotJoinRoom);
        }

        if (BotRoster.IsBot(userId))
        {
            return ActionReply.Ok(BotRoster.Profile(userId));
        }

        RoleRecord? role = services.Profile.Refresh(userId, services.Clock.UtcNow);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.AccountNotExist);
        }

        bool own = userId == context.UserId;
        ProfileStats stats = services.Profile.Store.Stats(userId);
        var reply = new GamePlayerResp
        {
            Player = PlayerData.Card(role),
            Part = stats.Games,
            WinPart = stats.Wins,
            Exp = role.Exp,
            ExpNext = role.ExpNext,
            Gold = own ? role.Gold : 0,
            Diamond = own ? role.Diamond : 0,
            ReNameCard = own ? services.Shop.Store.GetPropCount(userId, (int)EnumPropType.ReNameCard) : 0,
        };
        foreach (BodyPartRecord part in role.BodyParts)
        {
            reply.BodyParts.Add(new BodyPartInfo { Type = part.Slot, Value = part.Value, UpExp = part.UpExp, UpGold = part.UpGold });
        }

        reply.RaceRewards.Add(ProfileServices.Trophies(stats));
        reply.Gifts.Add(GiftCatalog.Gifts);
        return ActionReply.Ok(reply);
    }
}

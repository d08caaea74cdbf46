using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Tables;
using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>
/// Profiles: the own one carries balances and rename cards, another player's only the public part; bad ids are refused.
/// Head frames: the default one is held for good and worn; wearing checks the kind, the id and that it is held.
/// </summary>
public sealed class ProfileTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_own_profile_has_balances_and_cards_another_players_only_the_public_part()
    {
        (_, int otherId) = await Road.GuestAsync(_server, "device-profile-other", "别人");
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-own", "自己");
        (GameClient client, GameLoginResp data) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            GamePlayerResp own = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = userId })).Read<GamePlayerResp>();
            Assert.Equal((userId, "自己"), (own.Player.UserId, own.Player.NickName));
            Assert.Equal((data.Gold, data.Diamond, RoleFactory.StartRenameCards), (own.Gold, own.Diamond, own.ReNameCard));
            Assert.NotEmpty(own.BodyParts);

            GamePlayerResp other = (await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = otherId })).Read<GamePlayerResp>();
            Assert.Equal((otherId, "别人"), (other.Player.UserId, other.Player.NickName));
            Assert.NotEmpty(other.BodyParts);
            Assert.Equal((0, 0, 0), (other.Gold, other.Diamond, other.ReNameCard));
        }
    }

    [Theory]
    [InlineData(0, ErrorCode.ParamError)]
    [InlineData(-7, ErrorCode.ParamError)]
    [InlineData(BotRoster.FirstUserId - 1, ErrorCode.AccountNotExist)]
    public async Task A_profile_for_a_bad_or_unknown_id_is_refused_with_nothing(int id, int code)
    {
        (string token, _) = await Road.GuestAsync(_server, "device-profile-bad");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply reply = await client.RequestPastPushesAsync(ActionType.GamePlayerInfo, new ParamReq { ParamNum = id });
            Assert.Equal(code, reply.ErrorCode);
            Assert.Empty(reply.Body);
        }
    }

    [Fact]
    public async Task The_frame_list_holds_the_default_frame_for_good_and_only_a_held_frame_can_be_worn()
    {
        (string token, int userId) = await Road.GuestAsync(_server, "device-profile-heads");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            HeadList heads = (await client.RequestPastPushesAsync(ActionType.HeadList)).Read<HeadList>();
            Assert.Equal(HeadFrames.First, heads.CurrentId);
            Assert.Equal(Enumerable.Range(HeadFrames.First, HeadFrames.Last - HeadFrames.First + 1), heads.Heads.Select(h => h.Id));
            Assert.Equal(int.MaxValue, heads.Heads.Single(h => h.Id == HeadFrames.First).EndSecond);

            // Refused changes leave the worn frame alone.
            (int Id, string Kind, int Code)[] refused =
            [
                (HeadFrames.First, "", ErrorCode.ParamError),
                (HeadFrames.First, "head", ErrorCode.ParamError),
                (0, "Head", ErrorCode.ParamError),
                (-1, "Title", ErrorCode.ParamError),
                (HeadFrames.First + 1, "Head", ErrorCode.DataNull),
                (9999, "Head", ErrorCode.DataNull),
                (601, "Title", ErrorCode.DataNull),
            ];
            foreach ((int id, string kind, int code) in refused)
            {
                Reply reply = await client.RequestPastPushesAsync(ActionType.ChangeHeadTitle, new ParamReq { ParamNum = id, ParamStr = kind });
                Assert.Equal((id, kind, code), (id, kind, reply.ErrorCode));
            }

            Assert.Equal(HeadFrames.First, (await _server.Control.GetPlayerAsync(userId))!.HeadBox);
            ParamResp worn = (await client.RequestPastPushesAsync(ActionType.ChangeHeadTitle, new ParamReq { ParamNum = HeadFrames.First, ParamStr = "Head" })).Read<ParamResp>();
            Assert.Equal((HeadFrames.First, "Head"), (worn.ParamNum, worn.ParamStr));
        }
    }
}

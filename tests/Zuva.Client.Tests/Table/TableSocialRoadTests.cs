using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>The table's social side against the development server: a bot's profile, a gift to it, the bots' chat.</summary>
public sealed class TableSocialRoadTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static ZVBaseInfo Bot(LoginWorld world, WinZVRoom table)
    {
        world.StepUntil(() => table.playerInfos.Any(p => p.player is { } s && s.UserId != world.Main.userId), "a bot at the table");
        return table.playerInfos.First(p => p.player is { } s && s.UserId != world.Main.userId);
    }

    [Fact]
    public void A_gift_from_a_bot_s_profile_costs_its_price_and_flies_from_the_own_panel_to_the_bot_s()
    {
        using LoginWorld world = LobbyRoad.Enter(_server);
        WinZVRoom table = TableRoad.Sit(world, EnumGameType.Zuva4, 11);
        int shownId = Bot(world, table).player!.UserId;

        WinMgr.instance.ShowWindow<WinOtherRoomUserInfo>(shownId);
        world.StepUntil(() => world.Window<WinOtherRoomUserInfo>() is { } p && p.Gifts.Any() && !SceneMgr.instance.IsWaitingShown, "the bot's profile");
        WinOtherRoomUserInfo profile = world.Window<WinOtherRoomUserInfo>()!;
        UserItemGift gift = profile.Gifts.First();
        int gold = ModeMgr.instance.userData!.Gold;
        world.Click(gift);

        ComGiftEffectCtrl layer = (ComGiftEffectCtrl)table.contentPane!.GetChild(nameof(ComGiftEffectCtrl))!;
        world.StepUntil(() => layer.Flying.Count > 0, "the gift's flight");
        Assert.Null(world.Window<WinOtherRoomUserInfo>());
        world.StepUntil(() => ModeMgr.instance.userData!.Gold == gold - gift.data!.Num, "the price charged");
        world.StepUntil(() => layer.Flying.Count == 0, "the gift's end");
    }
}

/*
 * Plays the start of one hand against a server on the system clock, to show that the bots move
 * without a test advancing time. The player queues, scripts a deal in which a bot begins, gets
 * ready and then just listens.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>The table on the system clock, as a player on one machine meets it: nothing but time moves the bots.</summary>
public sealed class TableRealClockTests
{
    [Fact]
    public async Task On_the_system_clock_the_bots_get_ready_and_play_by_themselves()
    {
        // The fast pace keeps the real waiting short.
        await using TestDevServer server = await TestDevServer.StartAsync(o => o.Table.Pace = "fast");
        (string token, int userId) = await Road.GuestAsync(server, "table-real-clock");
        (GameClient client, _) = await Road.GameLoginAsync(server, token);
        await using (client)
        {
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.JoinQueueRoom, new RoomInfo { GameType = 1, RoomType = 2 })).ErrorCode);
            // Seat 1 begins and holds 2-3-4 of suit 0, so the first play is a bot's and needs
            // nothing from the player.
            await server.Control.ScriptDealAsync(userId, [[0x21, 0x22, 0x23, 0x0A], [0x01, 0x02, 0x03, 0x05], [0x11, 0x12, 0x13, 0x15], [0x31, 0x32, 0x33, 0x35]], maker: 1);
            Assert.Equal(0, (await client.RequestPastPushesAsync(ActionType.ZVReady)).ErrorCode);
            await client.ReceiveActionAsync(ActionType.ZVGameStartEvent);
            ZVOutCardResp botPlay = (await client.ReceiveActionAsync(ActionType.ZVOutCardEvent)).Read<ZVOutCardResp>();
            // Seat 1 has played and the turn has moved on to seat 2.
            Assert.Equal((1, 2), (botPlay.Seat, botPlay.OpSeat));
        }
    }
}

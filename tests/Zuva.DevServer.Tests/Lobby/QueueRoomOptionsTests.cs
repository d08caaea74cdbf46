/*
 * Checks the list of stake levels for both games, then proves that a listed level can really be
 * joined and that other games and room types are refused. Each case logs a guest in and asks over
 * the game connection.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Lobby;

/// <summary>The lobby's list of stake levels (4017): four levels per game, every field filled, bad asks refused.</summary>
public sealed class QueueRoomOptionsTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every row has its own server and the fixed
    /// device names cannot collide.
    /// </summary>
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The expected ids are the game type times ten plus 1 to 4, so game 2 gives 21 to 24.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 11, 12, 13, 14 })]
    [InlineData(2, new[] { 21, 22, 23, 24 })]
    public async Task Each_game_lists_its_four_levels_with_every_field_filled(int gameType, int[] ids)
    {
        (string token, _) = await Road.GuestAsync(_server, "device-" + gameType, "Lister" + gameType);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply reply = await client.RequestAsync(ActionType.QueueRoomOptions, new RoomInfo { GameType = gameType, RoomType = (int)EnumRoomType.Gold });
            Assert.Equal(0, reply.ErrorCode);
            List<QueueRoomOption> options = [.. reply.Read<QueueRoomOptionList>().Options];
            // Compares order as well as content; the join below relies on the first id being a
            // listed level.
            Assert.Equal(ids, options.Select(o => o.Id));
            Assert.All(options, o =>
            {
                Assert.Equal(gameType, o.GameType);
                Assert.True(o.Cost > 0 && o.FanNum > 0 && o.AJPoint > 0 && o.BusyLv > 0, "every number filled");
                Assert.False(string.IsNullOrEmpty(o.LimitText));
                // A Max of 0 passes whatever Min is; any other Max must lie above Min.
                Assert.True(o.Max == 0 || o.Max > o.Min);
            });

            // The list names the levels the queue seats at: the first level's id is accepted by 4014.
            RoomInfo join = new() { GameType = gameType, RoomType = (int)EnumRoomType.Gold };
            join.Params.Add(new ParamConfig { Key = nameof(EnumParamType.SegmentId), Value = ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture) });
            Assert.Equal(0, (await client.RequestAsync(ActionType.JoinQueueRoom, join)).ErrorCode);
        }
    }

    /// <summary>
    /// The first two rows vary the game and the last two the room type of a listed game, so each
    /// has one thing wrong.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public async Task Other_games_and_room_types_are_refused(int gameType, int roomType)
    {
        (string token, _) = await Road.GuestAsync(_server, "device-bad", "Bad");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            Reply reply = await client.RequestAsync(ActionType.QueueRoomOptions, new RoomInfo { GameType = gameType, RoomType = roomType });
            Assert.Equal(ErrorCode.ParamError, reply.ErrorCode);
        }
    }
}

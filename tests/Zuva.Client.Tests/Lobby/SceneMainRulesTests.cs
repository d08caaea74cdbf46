/*
 * Tests the lobby's pure decisions as tables, with no client or server running.
 * SceneMainRules.Entry picks the first step on entering the lobby, Route picks the scene after a
 * game login, and LobbyPurchases.StoreRetail maps a platform to its store. The functions do not
 * depend on one another, so each table can be changed alone.
 */
using Pack;

using Zuva.Client.Lobby;

namespace Zuva.Client.Tests.Lobby;

public sealed class SceneMainRulesTests
{
    /// <summary>
    /// The checks run in order: connection, then user data, then the kind of data. A RoomInfo leads
    /// to a rematch only when the first two hold; a view type or a text is treated like null.
    /// </summary>
    public static TheoryData<bool, bool, object?, SceneMainEntry> Entries => new()
    {
        // A closed connection always logs in again, whatever else is there.
        { false, false, null, SceneMainEntry.Connect },
        { false, true, null, SceneMainEntry.Connect },
        { false, true, new RoomInfo { GameType = 1, RoomType = 2 }, SceneMainEntry.Connect },
        { true, false, null, SceneMainEntry.GameLogin },
        { true, false, new RoomInfo { GameType = 1, RoomType = 2 }, SceneMainEntry.GameLogin },
        { true, true, null, SceneMainEntry.LoginInfo },
        { true, true, UIMainEffectCtrlType.SegmentZV3, SceneMainEntry.LoginInfo },
        { true, true, "notice", SceneMainEntry.LoginInfo },
        { true, true, new RoomInfo { GameType = 2, RoomType = 2 }, SceneMainEntry.Rematch },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_decision(bool connected, bool hasUserData, object? data, SceneMainEntry expected) =>
        Assert.Equal(expected, SceneMainRules.Entry(connected, hasUserData, data));

    [Theory]
    [InlineData(0, 0, GameLoginRoute.Lobby)]
    [InlineData(-1, -1, GameLoginRoute.Lobby)]
    [InlineData(7, 0, GameLoginRoute.Room)]
    [InlineData(0, 3, GameLoginRoute.Race)]
    [InlineData(7, 3, GameLoginRoute.Room)]
    public void A_room_wins_over_a_race(int roomId, int raceId, GameLoginRoute expected)
    {
        // Ids of 0 and -1 both count as none, so an empty Room or Race object does not lead
        // anywhere; with room 7 and race 3 the room is chosen.
        GameLoginResp resp = new() { Room = new RoomInfo { RoomId = roomId }, Race = new RaceInfo { RaceId = raceId } };
        Assert.Equal(expected, SceneMainRules.Route(resp));
    }

    [Fact]
    public void A_reply_without_room_or_race_goes_to_the_lobby() =>
        Assert.Equal(GameLoginRoute.Lobby, SceneMainRules.Route(new GameLoginResp()));

    /// <summary>
    /// Platforms without a store of their own give EnumRetail.None.
    /// </summary>
    [Theory]
    [InlineData(EnumChannel.Android, EnumRetail.GooglePlay)]
    [InlineData(EnumChannel.IOS, EnumRetail.AppStore)]
    [InlineData(EnumChannel.Windows, EnumRetail.None)]
    [InlineData(EnumChannel.None, EnumRetail.None)]
    public void The_store_of_each_platform(EnumChannel channel, EnumRetail retail) =>
        Assert.Equal(retail, LobbyPurchases.StoreRetail(channel));
}

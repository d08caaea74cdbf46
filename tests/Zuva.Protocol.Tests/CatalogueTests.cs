/*
 * Holds the action catalogue against the ActionType constants, which are read by reflection, and
 * checks each row against the rules of its kind. Further tests pin chosen rows, the lists of
 * special replies, the event keys and the error code names by value. The totals and lists are
 * written out here, so adding or removing an action or error code means changing them too.
 */
using System.Reflection;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>The action catalogue agrees with the action constants and is consistent row by row.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// IsLiteral selects const fields and leaves out static readonly ones. The raw value is unboxed
    /// as int, so a public constant of another type would throw here.
    /// </summary>
    private static Dictionary<string, int> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

    [Fact]
    public void Every_action_constant_has_exactly_one_row_under_its_own_name()
    {
        Dictionary<string, int> constants = Constants(typeof(ActionType));
        // Equal counts, distinct ids and a matching constant for each row's name together prove a
        // one-to-one match. A row whose name has no constant fails in the dictionary lookup.
        Assert.Equal(80, constants.Count);
        Assert.Equal(constants.Count, ActionCatalogue.All.Count);
        Assert.Equal(constants.Count, ActionCatalogue.All.Select(a => a.Id).Distinct().Count());
        Assert.All(ActionCatalogue.All, a => Assert.Equal(constants[a.Name], a.Id));
        // The catalogue must be listed in ascending order of id; the id lists further down rely on
        // that order.
        Assert.Equal(ActionCatalogue.All.OrderBy(a => a.Id).Select(a => a.Id), ActionCatalogue.All.Select(a => a.Id));
    }

    [Fact]
    public void Rows_are_consistent_with_their_kind()
    {
        Assert.All(ActionCatalogue.All, a =>
        {
            // A push has no request type but must name its reply and come over the socket. A
            // request names a reply type exactly when its body is used, and may lack a request
            // type, as GetLoginInfo does. The default arm takes Internal and NotUsed; it leaves
            // the channel open because Heartbeat has Socket while RoomCancel has None.
            switch (a.Kind)
            {
                case ActionKind.Push:
                    Assert.Null(a.Request);
                    Assert.NotNull(a.Reply);
                    Assert.Equal(ActionChannel.Socket, a.Channel);
                    break;
                case ActionKind.Request:
                    Assert.Equal(a.ReplyUse == ReplyUse.Body, a.Reply is not null);
                    Assert.NotEqual(ActionChannel.None, a.Channel);
                    break;
                default:
                    Assert.Null(a.Request);
                    Assert.Null(a.Reply);
                    Assert.Equal(ReplyUse.None, a.ReplyUse);
                    break;
            }
        });
    }

    /// <summary>
    /// Type names need not follow the action: JoinPrivateRoom is answered with
    /// CreatePrivateRoomResp, and RaceDetail sends ParamPostReq. A null name means that the row has
    /// no type on that side.
    /// </summary>
    [Theory]
    [InlineData(ActionType.Heartbeat, ActionKind.Internal, ActionChannel.Socket, null, null)]
    [InlineData(ActionType.CreateOrder, ActionKind.Request, ActionChannel.Socket, "CreateOrderReq", "CreateOrderResp")]
    [InlineData(ActionType.BugReport, ActionKind.Request, ActionChannel.HttpBeforeGameLogin, "BugReportReq", null)]
    [InlineData(ActionType.GetLoginInfo, ActionKind.Request, ActionChannel.Socket, null, "GameLoginResp")]
    [InlineData(ActionType.JoinPrivateRoom, ActionKind.Request, ActionChannel.Socket, "JoinPrivateRoomReq", "CreatePrivateRoomResp")]
    [InlineData(ActionType.RaceDetail, ActionKind.Request, ActionChannel.Socket, "ParamPostReq", "RaceDetail")]
    [InlineData(ActionType.ZVLoginRoomEvent, ActionKind.Push, ActionChannel.Socket, null, "ZVSeatPlayer")]
    [InlineData(ActionType.RoomCancel, ActionKind.NotUsed, ActionChannel.None, null, null)]
    public void Rows_that_break_the_usual_pattern(int id, ActionKind kind, ActionChannel channel, string? request, string? reply)
    {
        ActionInfo row = ActionCatalogue.Find(id)!;
        Assert.Equal((kind, channel, request, reply), (row.Kind, row.Channel, row.Request?.Name, row.Reply?.Name));
    }

    [Fact]
    public void Error_only_and_unheard_replies_are_the_listed_ones()
    {
        // Where keeps the catalogue's order, so the expected numbers must be listed in ascending
        // order.
        int[] codeOnly = ActionCatalogue.All.Where(a => a.ReplyUse == ReplyUse.ErrorCodeOnly).Select(a => a.Id).ToArray();
        Assert.Equal(new[] { 1009, 4001, 4004, 4005, 4006, 4008, 4021, 5003, 5005, 5007 }, codeOnly);
        Assert.Equal(ReplyUse.NotListened, ActionCatalogue.Find(ActionType.ZVTianHu)!.ReplyUse);
        Assert.Equal(
            new[] { 3006, 3031, 4003, 4015, 4016 },
            ActionCatalogue.All.Where(a => a.Kind == ActionKind.NotUsed).Select(a => a.Id));
    }

    /// <summary>
    /// The key is the number itself, with no padding or grouping and with the sign kept.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(3000, "3000")]
    [InlineData(5999, "5999")]
    [InlineData(6000, "6000")]
    [InlineData(-7, "-7")]
    public void Event_key_is_the_plain_decimal_number(int id, string key) => Assert.Equal(key, ActionCatalogue.EventKey(id));

    [Fact]
    public void Unknown_action_has_no_row() => Assert.Null(ActionCatalogue.Find(4999));

    /// <summary>
    /// Not each number near the named codes has a name: 10001 and 10002 give null, not an exception
    /// or the number as text.
    /// </summary>
    [Theory]
    [InlineData(0, "Success")]
    [InlineData(203, "DecodePackageFail")]
    [InlineData(10006, "LockTimeoutCode")]
    [InlineData(10001, null)]
    [InlineData(10002, null)]
    public void Error_code_names(int code, string? name) => Assert.Equal(name, ErrorCode.NameOf(code));

    [Fact]
    public void Error_code_count() => Assert.Equal(50, Constants(typeof(ErrorCode)).Count);
}

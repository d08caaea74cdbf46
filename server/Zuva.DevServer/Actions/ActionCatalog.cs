/*
 * Lists which handlers may be reached over HTTP and which over a game connection. An action left
 * out of both lists is not offered by this catalog, and one in the wrong list runs with a context
 * it was not written for, since only a connection has a Session. Each call builds new handler
 * objects, so the two feedback actions are separate instances per channel.
 */
using Zuva.DevServer.Actions.Account;
using Zuva.DevServer.Actions.Game;
using Zuva.DevServer.Actions.Lobby;
using Zuva.DevServer.Actions.Mail;
using Zuva.DevServer.Actions.Race;
using Zuva.DevServer.Actions.Table;

namespace Zuva.DevServer.Actions;

/// <summary>
/// The actions the server answers, per channel; the feedback actions take HTTP before the game login and the connection
/// after it. A screen's actions are added here as the screen is built.
/// </summary>
public static class ActionCatalog
{
    /// <summary>
    /// Requests here have no session, so context.UserId is 0; a handler that needs a player must
    /// establish one from the request, as AccountLoginAction does from its token.
    /// </summary>
    public static IReadOnlyList<IActionHandler> Http() =>
    [
        new VersionCheckAction(),
        new RetailLoginAction(),
        new AccountLoginAction(),
        new RichTextAction(),
        new BugReportAction(),
        new BugInitAction(),
        new FinishAdAction(),
        new FinishOrderAction(),
    ];

    /// <summary>
    /// GameLoginAction belongs only here because it uses context.Session without a null check.
    /// Until it has bound the connection, UserId is 0 for the other handlers too.
    /// </summary>
    public static IReadOnlyList<IActionHandler> Socket() =>
    [
        new HeartbeatAction(),
        new GameLoginAction(),
        new LoginInfoAction(),
        new RenameAction(),
        new ShopListAction(),
        new BagListAction(),
        new ShopBuyAction(),
        new ChangeBodyAction(),
        new UsePropAction(),
        new OrderGoodsListAction(),
        new ExchangeGoodsListAction(),
        new ExchangeGoodsAction(),
        new CreateOrderAction(),
        new FirstOrderPackageInitAction(),
        new FirstOrderPackageGetAction(),
        new TotalOrderInitAction(),
        new TotalOrderGetAction(),
        new BugReportAction(),
        new BugInitAction(),
        new GamePlayerInfoAction(),
        new HeadListAction(),
        new TitleListAction(),
        new ChangeHeadTitleAction(),
        new RoomChatAction(),
        new RoomReportAction(),
        new RoomCancelAutoOpAction(),
        new RoomApplyDissolveAction(),
        new RoomOpDissolveAction(),
        new CreatePrivateRoomAction(),
        new JoinPrivateRoomAction(),
        new JoinQueueRoomAction(),
        new QueueRoomOptionsAction(),
        new PrivateRoomOptionsAction(),
        new SmallhornListAction(),
        new SmallhornSendAction(),
        new ZVLoginRoomAction(),
        new ZVLogoutRoomAction(),
        new ZVOutCardAction(),
        new ZVReadyAction(),
        new ZVTianHuAction(),
        new RaceListAction(),
        new RaceDetailAction(),
        new SignRaceAction(),
        new JoinRaceAction(),
        new CancelRaceAction(),
        new MailListAction(),
        new MailGetAction(),
        new MailDelAction(),
        new TaskListAction(),
        new TaskGetAction(),
        new AchieveListAction(),
        new AchieveGetAction(),
    ];
}

using Pack;

using Zuva.DevServer.Races;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>
/// The lobby's list of one race kind (4022), in the language named: the gold options with their price or the ticket
/// the player holds (the player's unfinished gold race as running, with its race id), or the scheduled prize races with
/// their state, the seconds of it, the player's sign-up and the count of players signed up.
/// </summary>
public sealed class RaceListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.RaceList;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        if (!RaceLanguage.TryRead(request.ParamStr, out bool english))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        RaceRegistry races = context.Services.Races;
        var list = new RaceList();
        switch ((EnumRaceType)request.ParamNum)
        {
            case EnumRaceType.Gold:
                PlayerRace? running = races.GoldRaceOf(context.UserId);
                foreach (GoldRaceOption option in races.Options.Gold)
                {
                    RaceData row = Row(option, english);
                    row.Type = (int)EnumRaceType.Gold;
                    row.OptionId = option.Id;
                    row.Status = (int)EnumRaceStatus.Signing;
                    if (running is not null && running.OptionId == option.Id)
                    {
                        row.Status = (int)EnumRaceStatus.Racing;
                        row.RaceId = running.RaceId;
                    }

                    AddTicket(context, option, row);
                    list.Races.Add(row);
                }

                break;
            case EnumRaceType.Prize:
                DateTimeOffset now = context.Services.Clock.UtcNow;
                foreach (ScheduledRace scheduled in races.Schedule.Listed(now))
                {
                    RaceData row = Row(scheduled.Template, english);
                    row.Type = (int)EnumRaceType.Prize;
                    row.RaceId = scheduled.RaceId;
                    row.StartTime = RaceRegistry.StartText(scheduled.Start);
                    row.Status = (int)scheduled.Status;
                    row.SignSecond = scheduled.SignSecond;
                    row.IsSign = races.SignUpOf(context.UserId, scheduled.RaceId) is null ? 0 : 1;
                    row.Num = races.SignedCount(scheduled.RaceId);
                    row.Max = scheduled.Template.Max;
                    AddTicket(context, scheduled.Template, row);
                    list.Races.Add(row);
                }

                break;
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }

        return ActionReply.Ok(list);
    }

    private static RaceData Row(RaceKind kind, bool english) => new()
    {
        Title = kind.Title(english),
        Icon = kind.Icon,
        GameType = kind.GameType,
        GuiNum = kind.GuiNum,
        Cost = kind.Cost.ToWire(),
    };

    // A ticket the player holds is offered instead of the price; the ad ticket is always named, so the row offers the ad.
    private static void AddTicket(ActionContext context, RaceKind kind, RaceData row)
    {
        if (kind.TicketType <= 0)
        {
            return;
        }

        int held = context.Services.Shop.Store.GetPropCount(context.UserId, kind.TicketType);
        if (held > 0 || kind.TicketType == (int)EnumPropType.RaceGoldAdTicket)
        {
            row.Ticket = new RewardInfo { Type = kind.TicketType, Num = held };
        }
    }
}

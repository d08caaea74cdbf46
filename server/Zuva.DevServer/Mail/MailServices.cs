using System.Globalization;

using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Net;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Mail;
using Zuva.Protocol;

namespace Zuva.DevServer.Mail;

/// <summary>
/// The mail-and-tasks area of a running server: feedback, each player's mail and the tasks and achievements. Every
/// attachment is given through the grant routine under the mail's own source ("mail:7"), so it is granted once
/// whichever way it is claimed: a collect, a collect-all, a repeated request or the expiry.
/// </summary>
public sealed class MailServices
{
    /// <summary>Mail older than this by the server clock expires; attachments still uncollected are granted then.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    /// <summary>The welcome mail's attachments: gold, diamonds and room cards.</summary>
    public static readonly IReadOnlyList<(int Type, int Num)> WelcomeRewards =
        [((int)EnumPropType.Gold, 5000), ((int)EnumPropType.Diamond, 20), ((int)EnumPropType.RoomCard, 2)];

    private readonly DevServerServices _services;

    public MailServices(MailStore store, DevServerServices services)
    {
        Store = store;
        _services = services;
        Tasks = new TaskBoard(store, services);
    }

    public MailStore Store { get; }

    /// <summary>Day and week tasks, achievements and the counts of play they read.</summary>
    public TaskBoard Tasks { get; }

    /// <summary>The welcome mail of a new role, in the language of its first game login; once per player.</summary>
    public bool AddWelcome(int userId, int lang, PushBatch pushes)
    {
        bool english = lang == (int)EnumLangType.English;
        string[] texts = english
            ? ["Welcome to Zuva!", "Welcome to the table! Here is a little something to start with: gold, diamonds and room cards. Have fun and good luck!"]
            : ["欢迎来到Zuva！", "欢迎入座！送上一份见面礼：金币、钻石和房卡，祝您游戏愉快，好运连连！"];
        if (Store.AddMail(userId, (int)EnumMailType.WebSendReward, texts, WelcomeRewards, false, _services.Clock.UtcNow, "welcome") is null)
        {
            return false;
        }

        UpdateRedPoint(userId, pushes);
        return true;
    }

    /// <summary>The player's mail, newest first, with the server's time; expired mail goes first.</summary>
    public MailList List(int userId, PushBatch pushes)
    {
        Expire(userId, pushes);
        var list = new MailList { NowTime = _services.Clock.TimeText() };
        foreach (MailRecord mail in Store.Mails(userId))
        {
            list.Mails.Add(ToInfo(mail));
        }

        UpdateRedPoint(userId, pushes);
        return list;
    }

    /// <summary>
    /// Collects one mail (its attachments granted, or a mail without any marked read) or, with id 0, every mail:
    /// attachments merged into one reply, the others marked read. Unknown or another player's mail: 115; attachments
    /// collected before: 117.
    /// </summary>
    public ActionReply Collect(int userId, int mailId, PushBatch pushes)
    {
        Expire(userId, pushes);
        var reply = new MailOpResp { Id = mailId };
        if (mailId != 0)
        {
            if (Store.GetMail(userId, mailId) is not { } mail)
            {
                return ActionReply.Fail(ErrorCode.DataNull);
            }

            if (mail.Rewards.Count == 0)
            {
                Store.MarkTaken(userId, mailId);
            }
            else if (mail.Taken)
            {
                return ActionReply.Fail(ErrorCode.RewardHasGet);
            }
            else
            {
                GrantResult result = Grant(mail, pushes);
                if (result.Status == GrantStatus.Repeated)
                {
                    return ActionReply.Fail(ErrorCode.RewardHasGet);
                }

                if (!result.Applied)
                {
                    return ActionReply.Fail(ErrorCode.OpFail);
                }

                AddRewards(reply, mail.Rewards);
            }
        }
        else
        {
            foreach (MailRecord mail in Store.Mails(userId).Where(m => !m.Taken).Reverse())
            {
                if (mail.Rewards.Count == 0)
                {
                    Store.MarkTaken(userId, mail.Id);
                }
                else if (Grant(mail, pushes).Applied)
                {
                    AddRewards(reply, mail.Rewards);
                }
            }
        }

        UpdateRedPoint(userId, pushes);
        return ActionReply.Ok(reply);
    }

    /// <summary>
    /// Deletes one mail or, with id 0, every mail but those whose attachments are still to collect, so nothing is lost.
    /// Unknown or another player's mail: 115; one with attachments to collect: 120.
    /// </summary>
    public ActionReply Delete(int userId, int mailId, PushBatch pushes)
    {
        Expire(userId, pushes);
        if (mailId != 0)
        {
            if (Store.GetMail(userId, mailId) is not { } mail)
            {
                return ActionReply.Fail(ErrorCode.DataNull);
            }

            if (HoldsAttachments(mail))
            {
                return ActionReply.Fail(ErrorCode.OpFail);
            }

            Store.DeleteMail(userId, mailId);
        }
        else
        {
            foreach (MailRecord mail in Store.Mails(userId).Where(m => !HoldsAttachments(m)))
            {
                Store.DeleteMail(userId, mail.Id);
            }
        }

        UpdateRedPoint(userId, pushes);
        return ActionReply.Ok(new MailOpResp { Id = mailId });
    }

    /// <summary>A mail sent now, for the control surface and the server's own notices.</summary>
    public MailRecord? Send(int userId, int type, IReadOnlyList<string> parameters, IReadOnlyList<(int Type, int Num)> rewards, PushBatch pushes, DateTimeOffset? sentAt = null)
    {
        MailRecord? mail = Store.AddMail(userId, type, parameters, rewards, false, sentAt ?? _services.Clock.UtcNow);
        UpdateRedPoint(userId, pushes);
        return mail;
    }

    /// <summary>
    /// Mail past its lifetime goes; attachments still uncollected are granted and listed in a mail of the
    /// expiry kind, already collected.
    /// </summary>
    public void Expire(int userId, PushBatch pushes)
    {
        DateTimeOffset now = _services.Clock.UtcNow;
        var granted = new List<(int Type, int Num)>();
        foreach (MailRecord mail in Store.Mails(userId).Where(m => now - m.SentAt >= Lifetime).Reverse())
        {
            if (HoldsAttachments(mail))
            {
                GrantResult result = Grant(mail, pushes, () => Store.DeleteMail(userId, mail.Id));
                if (result.Applied)
                {
                    granted.AddRange(mail.Rewards);
                }
                else if (result.Status == GrantStatus.Repeated)
                {
                    Store.DeleteMail(userId, mail.Id);
                }
            }
            else
            {
                Store.DeleteMail(userId, mail.Id);
            }
        }

        if (granted.Count > 0)
        {
            Store.AddMail(userId, (int)EnumMailType.SystemAutoGet, [], Merge(granted), true, now);
        }
    }

    /// <summary>Red point 1 follows the mail: on while a mail is unread or has attachments to collect; a change is stored and pushed.</summary>
    public void UpdateRedPoint(int userId, PushBatch pushes)
    {
        bool on = Store.Mails(userId).Any(m => !m.Taken);
        RedPoints.Set(_services, userId, EnumRedPointFlag.Mail, on, pushes);
    }

    public static ClientMailInfo ToInfo(MailRecord mail)
    {
        var info = new ClientMailInfo
        {
            Id = mail.Id,
            Type = mail.Type,
            IsGet = mail.Taken ? 1 : 0,
            Time = mail.SentAt.ToString(DevClockFormat, CultureInfo.InvariantCulture),
        };
        info.Params.AddRange(mail.Params);
        info.Rewards.AddRange(mail.Rewards.Select(r => new RewardInfo { Type = r.Type, Num = r.Num }));
        return info;
    }

    private const string DevClockFormat = "yyyy-MM-dd HH:mm:ss";

    private static bool HoldsAttachments(MailRecord mail) => mail.Rewards.Count > 0 && !mail.Taken;

    private GrantResult Grant(MailRecord mail, PushBatch pushes, Func<bool>? alongside = null) =>
        _services.Shop.Grants.Apply(mail.UserId, "mail:" + mail.Id.ToString(CultureInfo.InvariantCulture), EnumBranchType.MailReward,
            [.. mail.Rewards.Select(r => new GrantLine(r.Type, r.Num))], pushes, alongside ?? (() => Store.MarkTaken(mail.UserId, mail.Id)));

    private static void AddRewards(MailOpResp reply, IEnumerable<(int Type, int Num)> rewards)
    {
        foreach ((int type, int num) in rewards)
        {
            if (reply.Rewards.FirstOrDefault(r => r.Type == type) is { } held)
            {
                held.Num = (int)Math.Min(int.MaxValue, (long)held.Num + num);
            }
            else
            {
                reply.Rewards.Add(new RewardInfo { Type = type, Num = num });
            }
        }
    }

    private static List<(int Type, int Num)> Merge(IEnumerable<(int Type, int Num)> rewards)
    {
        var merged = new List<(int Type, int Num)>();
        foreach ((int type, int num) in rewards)
        {
            int at = merged.FindIndex(r => r.Type == type);
            if (at >= 0)
            {
                merged[at] = (type, (int)Math.Min(int.MaxValue, (long)merged[at].Num + num));
            }
            else
            {
                merged.Add((type, num));
            }
        }

        return merged;
    }
}

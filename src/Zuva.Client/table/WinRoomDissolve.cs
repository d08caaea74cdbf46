using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Table;

/// <summary>
/// The vote on dissolving a private room: a row per seated player with its vote, the own agree and refuse buttons,
/// and the countdown after which the server takes silence for agreement. The votes and the result come as pushes.
/// </summary>
public sealed class WinRoomDissolve : WinBase
{
    [Child("frame")]
    private UiLabel? _frame { get; set; }

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    [Child("LabelTime")]
    private UiTextField? _labelTime { get; set; }

    public IEnumerable<ItemPlayerDissolve> Rows => _listItem?.Items.OfType<ItemPlayerDissolve>() ?? [];

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => "WinRoomDissolve";

    protected override void DoShowAnimation()
    {
        if (data is RoomApplyDissolveResp vote)
        {
            Open(vote);
        }

        base.DoShowAnimation();
    }

    private void Open(RoomApplyDissolveResp vote)
    {
        UiUtil.SetFrameIcon(_frame, EnumPackageType.RoomZV, "title_dissolve", UiUtil.ImageLang);
        _listItem?.RemoveChildrenToPool();
        foreach (RoomOpDissolveResp player in vote.Players)
        {
            (_listItem?.AddItemFromPool() as ItemPlayerDissolve)?.Init(player, vote.UserId);
        }

        // The line counts down one second short of the vote's time, so it never shows a second the server has not.
        SettleCountdown.ShowTip(_labelTime, vote.Second > 1, LangMgr.instance.current.RoomApplyDissolveAutoAgree, vote.Second - 1);

        Subscriptions.Clear();
        Subscriptions.OnCode(ActionType.RoomOpDissolve, OnVoteReply);
        Subscriptions.OnReply<RoomOpDissolveResp>(ActionType.RoomOpDissolveEvent, (code, resp) =>
        {
            if (code == 0 && resp is not null && Visible)
            {
                Rows.FirstOrDefault(r => r.userId == resp.UserId)?.Action(resp.Action);
            }
        });
        Subscriptions.OnReply<RoomDissolveResultResp>(ActionType.RoomDissolveResultEvent, (code, resp) =>
        {
            if (code == 0 && resp is not null && Visible)
            {
                if (ResultText(resp.Result) is { } tip)
                {
                    Main.instance.ShowTip(tip);
                }

                WinMgr.instance.HideWindow<WinRoomDissolve>();
            }
        });
    }

    /// <summary>The tip of a result: a refusal for anything below 0, the result's own text from 1, none for 0 or a result the texts do not know.</summary>
    public static string? ResultText(int result)
    {
        TextList texts = LangMgr.instance.current.RoomApplyDissolveResults;
        return result switch
        {
            0 => null,
            < 0 => texts[0],
            _ when result < texts.Count => texts[result],
            _ => null,
        };
    }

    private void OnVoteReply(int code)
    {
        if (!Visible)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
        }
    }

    public override void Dispose()
    {
        _listItem?.Pool.Clear();
        base.Dispose();
    }
}

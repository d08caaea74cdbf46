/*
 * Shows one scrollable-purpose text under a title, both picked by the runtime type of the data
 * object the window is opened with. DoShowAnimation empties the label, subscribes to the rich-text
 * reply, then either writes a string straight in or raises the wait mask and sends a request.
 * OnRichText finishes the second path later: it lowers the mask and puts the reply's text into the
 * label.
 */
using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Core;

/// <summary>
/// The text window: game rules, notices and descriptions. A text the caller already has is shown
/// at once; every other is asked of the account service (action 1005) behind the wait mask.
/// </summary>
public sealed class WinContent : WinBase
{
    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("viewContent/labelText")]
    private UiRichTextField? LabelText { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinContent";

    public string ContentText => LabelText?.Text ?? string.Empty;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    public void OnRichText(int code, RichTextResp? resp)
    {
        // A reply that comes in while the window is hidden changes nothing here.
        if (!Visible)
        {
            return;
        }

        Main.instance.ShowWait(false);
        // On failure the label keeps the empty text set when the window was shown.
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        SetText(resp.Text);
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // Clears what the label still holds, so it does not stand under the new title while a
        // request runs.
        SetText(string.Empty);
        // Subscribed before any request below goes out, so the handler is in place when the reply
        // comes.
        Subscriptions.OnReply<RichTextResp>(ActionType.RichText, OnRichText);
        switch (data)
        {
            // Without data the title stays as it is and nothing is requested.
            case null:
                return;
            case RaceInfo race:
                SetTitle("title_rule");
                Main.instance.ShowWait(true);
                Main.instance.services.SendRaceText(race.RaceId);
                break;
            case RoomInfo room:
                SetTitle("title_rule");
                // Zuva3, for example, requests RuleZV3; a game type with no case gives -1, which
                // ends in the error tip with no request and no wait mask.
                int rule = room.GameType switch
                {
                    (int)EnumGameType.Zuva4 => (int)EnumContentType.RuleZV4,
                    (int)EnumGameType.Zuva3 => (int)EnumContentType.RuleZV3,
                    _ => -1,
                };
                if (rule < 0)
                {
                    Main.instance.ShowErrorTip(101);
                    break;
                }

                Main.instance.ShowWait(true);
                Main.instance.services.SendRichText(rule);
                break;
            case EnumContentType type:
                SetTitle("title_description");
                Main.instance.ShowWait(true);
                Main.instance.services.SendRichText((int)type);
                break;
            case string text:
                SetTitle("title_notice");
                SetText(text);
                break;
            default:
                Main.instance.ShowErrorTip(101);
                break;
        }
    }

    private void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinContent));
    }

    private void SetTitle(string item) => UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, item, UiUtil.ImageLang);

    private void SetText(string text)
    {
        if (LabelText is not null)
        {
            LabelText.Text = text;
        }
    }
}

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Login;

/// <summary>
/// The user agreement: the privacy policy fetched as rich text from the account service on every
/// show; agreeing or refusing sets or clears the tick of the login window that opened it. Links in
/// the text are inert.
/// </summary>
public sealed class WinXieYi : WinBase
{
    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("TextView/LabelText")]
    private UiRichTextField? LabelText { get; set; }

    [Child("BtnEnter")]
    private UiButton? BtnEnter { get; set; }

    [Child("BtnCancel")]
    private UiButton? BtnCancel { get; set; }
    private bool _awaitingText;

    public override EnumPackageType pkgName => EnumPackageType.Login;

    public override string resName => "WinXieYi";

    public string AgreementText => LabelText?.Text ?? string.Empty;

    public void OnRichText(int code, RichTextResp? resp)
    {
        if (!Visible)
        {
            return;
        }

        _awaitingText = false;
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (resp.Type == (int)EnumContentType.LoginPrivacyPolicy && LabelText is not null)
        {
            LabelText.Text = resp.Text;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnEnter?.SetClickHandler(_ => Answer(true));
        BtnCancel?.SetClickHandler(_ => Answer(false));
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnReply<RichTextResp>(ActionType.RichText, OnRichText);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Login, "title_privacy", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Login, "btn_loginagree_text", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnCancel, EnumPackageType.Login, "btn_loginrefuse_text", UiUtil.ImageLang);
        if (LabelText is not null)
        {
            LabelText.Text = string.Empty;
        }

        _awaitingText = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendRichText(EnumContentType.LoginPrivacyPolicy);
    }

    protected override void OnHide()
    {
        base.OnHide();

        // Answered before its text came: the reply that would take the wait mask down no longer reaches this window.
        if (_awaitingText)
        {
            _awaitingText = false;
            Main.instance.ShowWait(false);
        }
    }

    private void Answer(bool agree)
    {
        AudioMgr.instance?.PlaySoundButton();
        if (data is WinLogin login)
        {
            login.RefreshSelect(agree);
        }

        WinMgr.instance.HideWindow(typeof(WinXieYi));
    }
}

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
    private UiLabel? _frame;
    private UiRichTextField? _labelText;
    private UiButton? _btnEnter;
    private UiButton? _btnCancel;
    private bool _awaitingText;

    public override EnumPackageType pkgName => EnumPackageType.Login;

    public override string resName => "WinXieYi";

    public string AgreementText => _labelText?.Text ?? string.Empty;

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

        if (resp.Type == (int)EnumContentType.LoginPrivacyPolicy && _labelText is not null)
        {
            _labelText.Text = resp.Text;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _frame = content?.GetChild("frame") as UiLabel;
        _labelText = (content?.GetChild("TextView") as UiComponent)?.GetChild("LabelText") as UiRichTextField;
        _btnEnter = content?.GetChild("BtnEnter") as UiButton;
        _btnCancel = content?.GetChild("BtnCancel") as UiButton;
        _btnEnter?.SetClickHandler(_ => Answer(true));
        _btnCancel?.SetClickHandler(_ => Answer(false));
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnReply<RichTextResp>(ActionType.RichText, OnRichText);
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Login, "title_privacy", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnEnter, EnumPackageType.Login, "btn_loginagree_text", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnCancel, EnumPackageType.Login, "btn_loginrefuse_text", UiUtil.ImageLang);
        if (_labelText is not null)
        {
            _labelText.Text = string.Empty;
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

using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Login;

/// <summary>
/// Changes the nickname, paid with a rename card; without one the server names a price, and the
/// player may pay it, which sends the same request again once.
/// </summary>
public sealed class WinReName : WinBase
{
    private UiTextField? _labelPrompt;
    private UiTextInput? _inputName;
    private UiTextField? _labelCard;
    private UiLabel? _frame;
    private UiButton? _btnEnter;
    private bool _paidResendSent;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinReName";

    public void DoRename()
    {
        AudioMgr.instance?.PlaySoundButton();
        string name = _inputName?.Text ?? string.Empty;
        if (!NameRule.IsValid(name))
        {
            Main.instance.ShowTip(LangMgr.instance.current.RoleInputPrompt);
            return;
        }

        Main.instance.ShowWait(true);
        _paidResendSent = false;
        ModeMgr.instance.SendRename(EnumPropType.ReNameCard, NameRule.Filter(name));
    }

    public void OnRename(int code, RenameResp? resp)
    {
        if (!Visible)
        {
            return;
        }

        Main.instance.ShowWait(false);
        LangBase lang = LangMgr.instance.current;
        switch (code)
        {
            case 107:
                Main.instance.ShowDiamondNotEnough(lang.Get(107));
                return;
            case 105:
                Main.instance.ShowGoldNotEnough(lang.Get(105));
                return;
            case not 0:
                Main.instance.ShowErrorTip(code);
                return;
        }

        if (resp?.Cost is not { Num: > 0 } cost)
        {
            Main.instance.ShowTip(lang.RenameSuccess);
            WinMgr.instance.HideWindow(typeof(WinReName));
            return;
        }

        // The kept request is sent again once; a price for the paid request means the price changed
        // meanwhile, and there is nothing left to send, so the player is told why and renames again.
        string amount = cost.Num.ToString(CultureInfo.InvariantCulture);
        if (_paidResendSent)
        {
            Main.instance.ShowTip(LangFormat.Format(lang.RenamePriceChanged, amount, lang.GetPropTitle(cost.Type)));
            return;
        }

        string text = LangFormat.Format(lang.ReNameNotCard, amount, lang.GetPropTitle(cost.Type));
        Main.instance.ShowConfirm(text, _ =>
        {
            Main.instance.ShowWait(true);
            _paidResendSent = true;
            ModeMgr.instance.SendRenameByCost((EnumPropType)cost.Type);
        }, _ => { }, null);
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _labelPrompt = content?.GetChild("LabelPrompt") as UiTextField;
        _inputName = content?.GetChild("inputName") as UiTextInput;
        _labelCard = content?.GetChild("labelCard") as UiTextField;
        _frame = content?.GetChild("frame") as UiLabel;
        _btnEnter = content?.GetChild("btnEnter") as UiButton;
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        _btnEnter?.SetClickHandler(_ => DoRename());
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (_labelCard is not null)
        {
            _labelCard.Text = "x" + (data is int cards ? cards : 0).ToString(CultureInfo.InvariantCulture);
        }

        if (_inputName is not null)
        {
            _inputName.Text = string.Empty;
        }

        Subscriptions.OnReply<RenameResp>(ActionType.Rename, OnRename);
        UiUtil.SetButtonIcon(_btnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_rename", UiUtil.ImageLang);
        if (_labelPrompt is not null)
        {
            _labelPrompt.Text = LangMgr.instance.current.RoleInputPrompt;
        }
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinReName));
    }
}

/*
 * Sends a rename in up to two steps. DoRename checks the typed name and asks to pay with a card;
 * OnRename then either reports success and closes the window, shows an error, or offers the price
 * the server named. Accepting calls SendRenameByCost, whose reply comes back to OnRename, and
 * _paidResendSent tells that second reply from the first.
 */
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
    [Child("LabelPrompt")]
    private UiTextField? LabelPrompt { get; set; }

    [Child("inputName")]
    private UiTextInput? InputName { get; set; }

    [Child("labelCard")]
    private UiTextField? LabelCard { get; set; }

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("btnEnter")]
    private UiButton? BtnEnter { get; set; }
    /// <summary>
    /// True once the player has accepted a price for the current request; a new DoRename clears it.
    /// </summary>
    private bool _paidResendSent;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinReName";

    public void DoRename()
    {
        AudioMgr.instance?.PlaySoundButton();
        string name = InputName?.Text ?? string.Empty;
        // The width is checked on the name as typed, before masking. Five wide characters measure
        // 10 and pass; six measure 12 and are refused.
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
        // Codes 107 and 105 get their own shortage displays for diamonds and gold; another
        // non-zero code gets the error tip. The window stays open in these cases.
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

        // No reply record, no cost, or a cost of 0 or less counts as renamed. A Num of 50 goes on
        // to the price question.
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
            // Set before the send, so the reply finds it. If 50 was accepted and the reply names
            // 60, OnRename shows the price-changed tip instead of asking again.
            _paidResendSent = true;
            ModeMgr.instance.SendRenameByCost((EnumPropType)cost.Type);
        }, _ => { }, null);
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        BtnEnter?.SetClickHandler(_ => DoRename());
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (LabelCard is not null)
        {
            // The caller passes the number of cards as the window's data; without a number the
            // label reads x0.
            LabelCard.Text = "x" + (data is int cards ? cards : 0).ToString(CultureInfo.InvariantCulture);
        }

        if (InputName is not null)
        {
            InputName.Text = string.Empty;
        }

        Subscriptions.OnReply<RenameResp>(ActionType.Rename, OnRename);
        UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_rename", UiUtil.ImageLang);
        if (LabelPrompt is not null)
        {
            LabelPrompt.Text = LangMgr.instance.current.RoleInputPrompt;
        }
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinReName));
    }
}

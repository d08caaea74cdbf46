using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Login;

/// <summary>
/// Role creation: the player picks a sex, sees a character of that sex, edits the suggested
/// nickname and starts; the account login is sent again with the sex and the filtered name.
/// </summary>
public sealed class WinRole : WinBase
{
    [Child("ComModel")]
    private ComModel? Model { get; set; }

    [Child("ComModel/loaderIcon")]
    private UiLoader? Still { get; set; }

    [Child("LoaderTitle")]
    private UiLoader? LoaderTitle { get; set; }

    [Child("LabelPrompt")]
    private UiTextField? LabelPrompt { get; set; }

    [Child("InputName")]
    private UiTextInput? InputName { get; set; }

    [Child("BtnStart")]
    private UiButton? BtnStart { get; set; }

    [Child("SexCtrl")]
    private UiController? SexCtrl { get; set; }
    private Body? _body;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Role;

    public override string resName => "WinRole";

    /// <summary>The sex whose character is shown, and the clothing it wears.</summary>
    public int ModelSex { get; private set; }

    public IReadOnlyList<BodyPartInfo> ModelParts { get; private set; } = [];

    public int Sex => SexCtrl?.SelectedIndex ?? (int)EnumSexType.Boy;

    /// <summary>The character shown, or none before the window is initialised or after it is disposed.</summary>
    public Body? Body => _body;

    /// <summary>True once the character of the current sex is dressed and has replaced the still image.</summary>
    public bool IsModelShown { get; private set; }

    /// <summary>(Re)dresses the character in the default clothing of a sex; it turns when dragged.</summary>
    public void LoadModel(int sex)
    {
        ModelSex = sex;
        List<BodyPartInfo> outfit = RoleOutfit.For(sex);
        ModelParts = outfit;
        IsModelShown = false;

        // While the character loads, a still image of the sex stands in for it.
        UiLoader? still = Still;
        if (still is not null && Model is not null)
        {
            still.SetXY(0, 0);
            still.SetSize(Model.Width, Model.Height);
            string item = sex == (int)EnumSexType.Girl ? "role_girl" : "role_boy";
            UiUtil.SetLoaderUrl(still, EnumPackageType.Role, item, EnumLangType.None);
            still.Visible = true;
        }

        // Each call drops the character before it, so replies for an earlier sex never show.
        _body?.Init2D(Model?.GraphModel, (EnumSexType)sex, outfit, 1f, () =>
        {
            IsModelShown = true;
            if (still is not null)
            {
                still.Visible = false;
            }
        }, true, EnumModelClipType.Stand);
    }

    public void DoStart()
    {
        AudioMgr.instance?.PlaySoundButton();
        string name = InputName?.Text ?? string.Empty;
        if (!NameRule.IsValid(name))
        {
            Main.instance.ShowTip(LangMgr.instance.current.RoleInputPrompt);
            return;
        }

        Main.instance.ShowWait(true);
        ModeMgr.instance.SendAccountLogin(Main.instance.userLoginToken, (EnumSexType)Sex, NameRule.Filter(name));
    }

    public void OnAccountLogin(int code, AccountLoginResp? resp)
    {
        Main.instance.ShowWait(false);
        AccountLoginOutcome outcome = AccountLoginRules.Classify(code, resp);

        // A reply that asks for a role again leaves the player here for another try.
        if (outcome != AccountLoginOutcome.CreateRole)
        {
            LoginReplies.ApplyShared(outcome, code, resp);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (BodyServices.shared is not null)
        {
            _body = new Body();
        }

        BtnStart?.SetClickHandler(_ => DoStart());
        if (SexCtrl is not null)
        {
            SexCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                LoadModel(ctrl.SelectedIndex);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        GamePlayerInfo? info = data as GamePlayerInfo;
        Subscriptions.OnReply<AccountLoginResp>(ActionType.AccountLogin, OnAccountLogin);
        UiUtil.SetLoaderUrl(LoaderTitle, EnumPackageType.Role, "title_createrole", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnStart, EnumPackageType.Role, "btn_start_text", UiUtil.ImageLang);
        if (LabelPrompt is not null)
        {
            LabelPrompt.Text = LangMgr.instance.current.RoleInputPrompt;
        }

        if (InputName is not null)
        {
            InputName.Text = info?.NickName ?? string.Empty;
        }

        // The window has the boy and girl pages only: any other recorded sex opens on the boy page.
        int sex = info?.Sex == (int)EnumSexType.Girl ? (int)EnumSexType.Girl : (int)EnumSexType.Boy;
        if (SexCtrl is not null)
        {
            SexCtrl.SelectedIndex = sex;
        }

        LoadModel(sex);
    }

    public override void Dispose()
    {
        _body?.Dispose();
        _body = null;
        base.Dispose();
    }
}

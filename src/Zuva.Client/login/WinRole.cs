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
    private ComModel? _comModel;
    private UiLoader? _loaderTitle;
    private UiTextField? _labelPrompt;
    private UiTextInput? _inputName;
    private UiButton? _btnStart;
    private UiController? _sexCtrl;
    private Body? _body;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Role;

    public override string resName => "WinRole";

    /// <summary>The sex whose character is shown, and the clothing it wears.</summary>
    public int ModelSex { get; private set; }

    public IReadOnlyList<BodyPartInfo> ModelParts { get; private set; } = [];

    public int Sex => _sexCtrl?.SelectedIndex ?? (int)EnumSexType.Boy;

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
        UiLoader? still = _comModel?.GetChild("loaderIcon") as UiLoader;
        if (still is not null && _comModel is not null)
        {
            still.SetXY(0, 0);
            still.SetSize(_comModel.Width, _comModel.Height);
            string item = sex == (int)EnumSexType.Girl ? "role_girl" : "role_boy";
            UiUtil.SetLoaderUrl(still, EnumPackageType.Role, item, EnumLangType.None);
            still.Visible = true;
        }

        // Each call drops the character before it, so replies for an earlier sex never show.
        _body?.Init2D(_comModel?.GraphModel, (EnumSexType)sex, outfit, 1f, () =>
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
        string name = _inputName?.Text ?? string.Empty;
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
        UiComponent? content = contentPane;
        _comModel = content?.GetChild("ComModel") as ComModel;
        _loaderTitle = content?.GetChild("LoaderTitle") as UiLoader;
        _labelPrompt = content?.GetChild("LabelPrompt") as UiTextField;
        _inputName = content?.GetChild("InputName") as UiTextInput;
        _btnStart = content?.GetChild("BtnStart") as UiButton;
        _sexCtrl = content?.GetController("SexCtrl");
        if (BodyServices.shared is not null)
        {
            _body = new Body();
        }

        _btnStart?.SetClickHandler(_ => DoStart());
        if (_sexCtrl is not null)
        {
            _sexCtrl.Changed += ctrl =>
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
        UiUtil.SetLoaderUrl(_loaderTitle, EnumPackageType.Role, "title_createrole", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnStart, EnumPackageType.Role, "btn_start_text", UiUtil.ImageLang);
        if (_labelPrompt is not null)
        {
            _labelPrompt.Text = LangMgr.instance.current.RoleInputPrompt;
        }

        if (_inputName is not null)
        {
            _inputName.Text = info?.NickName ?? string.Empty;
        }

        // The window has the boy and girl pages only: any other recorded sex opens on the boy page.
        int sex = info?.Sex == (int)EnumSexType.Girl ? (int)EnumSexType.Girl : (int)EnumSexType.Boy;
        if (_sexCtrl is not null)
        {
            _sexCtrl.SelectedIndex = sex;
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

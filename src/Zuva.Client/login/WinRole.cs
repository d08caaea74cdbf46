using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

using EnumLangType = Zuva.Client.Text.EnumLangType;

namespace Zuva.Client.Login;

/// <summary>
/// Role creation: the player picks a sex, sees a character of that sex, edits the suggested
/// nickname and starts; the account login is sent again with the sex and the filtered name.
/// </summary>
public sealed class WinRole : WinBase
{
    private const string AccountKey = "1002";
    private ComModel? _comModel;
    private UiLoader? _loaderTitle;
    private UiTextField? _labelPrompt;
    private UiTextInput? _inputName;
    private UiButton? _btnStart;
    private UiController? _sexCtrl;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Role;

    public override string resName => "WinRole";

    /// <summary>The sex whose character is shown, and the clothing it wears.</summary>
    public int ModelSex { get; private set; }

    public IReadOnlyList<BodyPartInfo> ModelParts { get; private set; } = [];

    public int Sex => _sexCtrl?.SelectedIndex ?? (int)EnumSexType.Boy;

    public void LoadModel(int sex)
    {
        ModelSex = sex;
        ModelParts = RoleOutfit.For(sex);

        // Until the dressed 3D character is available, a still image of each sex stands in.
        if (_comModel?.GetChild("loaderIcon") is UiLoader loader)
        {
            loader.SetXY(0, 0);
            loader.SetSize(_comModel.Width, _comModel.Height);
            string item = sex == (int)EnumSexType.Girl ? "role_girl" : "role_boy";
            UiUtil.SetLoaderUrl(loader, EnumPackageType.Role, item, EnumLangType.None);
        }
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

    public void OnServerHandle(EventContext context)
    {
        if (context.data is not NetPackage package || package.ActionId != ActionType.AccountLogin)
        {
            return;
        }

        Main.instance.ShowWait(false);
        int code = package.ErrorCode;
        AccountLoginResp? resp = LoginReplies.Decode<AccountLoginResp>(package, ref code);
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
        EventMgr.instance.AddEventListener(AccountKey, OnServerHandle);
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

    protected override void OnHide()
    {
        base.OnHide();
        EventMgr.instance.RemoveEventListener(AccountKey, OnServerHandle);
    }
}
using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The lobby: the player's name, level, experience and head, the three money counters, the buttons that open the other
/// screens with their red points and switches, and six views (the main view, the 4- and 3-player stake levels, races,
/// shop and bag) chosen through one "EffectCtrl" controller per part. It also takes the replies that lead from the lobby
/// to a table or a race.
/// </summary>
public sealed class WinMain : WinBase
{
    private UiComponent? _comUserInfo;
    private UiComponent? _comHead;
    private UiProgressBar? _expBar;
    private UiLabel? _comLv;
    private UiTextField? _labelName;
    private UiLoader? _loaderTitle;
    private UiButton? _btnGold;
    private UiButton? _btnDiamond;
    private UiButton? _btnBodyChip;
    private readonly Dictionary<string, UiObject> _named = new(StringComparer.Ordinal);
    private LobbyCameraSwipe? _swipe;
    private Body? _body;
    private GameObject? _set;

    [Child("BgLoader")]
    private UiButton? BgLoader { get; set; }

    [Child("Background")]
    private UiObject? Background { get; set; }

    [Child("EffectCtrl")]
    private UiController? EffectCtrl { get; set; }

    [Child("ComLeftBottom")]
    private UiComponent? ComLeftBottom { get; set; }

    [Child("ComLeftTop")]
    private UiComponent? ComLeftTop { get; set; }

    [Child("ComRightTop")]
    private UiComponent? ComRightTop { get; set; }

    [Child("ComLeftBottom/EffectCtrl")]
    private UiController? EffectCtrlLeftBottom { get; set; }

    [Child("ComLeftTop/EffectCtrl")]
    private UiController? EffectCtrlLeftTop { get; set; }

    [Child("ComRightTop/EffectCtrl")]
    private UiController? EffectCtrlRightTop { get; set; }

    [Child("ComRight")]
    private ComRight? ComRight { get; set; }

    [Child("ComStage")]
    private ComModel? ComStage { get; set; }

    // The shop, bag and race panels are used through ILobbyPanel.
    [Child("ComLeftShop")]
    private UiComponent? ComLeftShop { get; set; }

    [Child("ComLeftBag")]
    private UiComponent? ComLeftBag { get; set; }

    [Child("ComRaceCtrl")]
    private UiComponent? ComRaceCtrl { get; set; }

    [Child("ComRaceLeft")]
    private UiComponent? ComRaceLeft { get; set; }

    [Child("ComRightBag")]
    private UiComponent? ComRightBag { get; set; }

    [Child("ComRightShop")]
    private UiComponent? ComRightShop { get; set; }

    private ILobbyPanel? ShopPanel => ComLeftShop as ILobbyPanel;

    private ILobbyPanel? BagPanel => ComLeftBag as ILobbyPanel;

    private ILobbyPanel? RacePanel => ComRaceCtrl as ILobbyPanel;

    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => "WinMain";

    /// <summary>The view on screen: the selected page of the top-left part.</summary>
    public UIMainEffectCtrlType View => (UIMainEffectCtrlType)(EffectCtrlLeftTop?.SelectedIndex ?? 0);

    /// <summary>The player's character on the lobby's stage, made at each show; none without character services.</summary>
    public Body? body => _body;

    /// <summary>The lobby's 3D set in the world behind the UI, or none without the main camera.</summary>
    public GameObject? lobbySet => _set;

    /// <summary>The camera swipe on "Background".</summary>
    public LobbyCameraSwipe? swipe => _swipe;

    /// <summary>The race view's panel.</summary>
    public ComRaceCtrl? raceCtrl => ComRaceCtrl as ComRaceCtrl;

    /// <summary>The right-hand panel (stake levels and the try-on character).</summary>
    public ComRight? comRight => ComRight;

    /// <summary>A named element of the window's parts, or none.</summary>
    public UiObject? Element(string name) => _named.GetValueOrDefault(name);

    /// <summary>Switches the lobby to a view; <paramref name="tabIndex"/> goes to the race, shop or bag panel (-1 its default).</summary>
    public void ChangeEffectCtrlType(UIMainEffectCtrlType type, int tabIndex)
    {
        int page = type is >= UIMainEffectCtrlType.Main and <= UIMainEffectCtrlType.Bag ? (int)type : 0;
        SelectPage(EffectCtrlLeftTop, page);

        // Leaving a panel view runs that panel's hide, so it lets go of what it showed (and the shop sends the outfit).
        UIMainEffectCtrlType shown = _shownView;
        if (shown != (UIMainEffectCtrlType)page)
        {
            HidePanel(shown);
        }

        _shownView = (UIMainEffectCtrlType)page;
        switch ((UIMainEffectCtrlType)page)
        {
            case UIMainEffectCtrlType.SegmentZV4:
            case UIMainEffectCtrlType.SegmentZV3:
                SetTitle(page);
                ComRight?.Show(page == 1 ? EnumGameType.Zuva4 : EnumGameType.Zuva3);
                break;
            case UIMainEffectCtrlType.Race:
                SetTitle(page);
                RacePanel?.Show(tabIndex);
                SetBackground("bg_race");
                break;
            case UIMainEffectCtrlType.Shop:
                SetTitle(page);
                BagPanel?.Hide();
                ShopPanel?.Show(tabIndex);
                SetBackground("bg_shop");
                break;
            case UIMainEffectCtrlType.Bag:
                SetTitle(page);
                ShopPanel?.Hide();
                BagPanel?.Show(tabIndex);
                SetBackground("bg_shop");
                break;
            default:
                RacePanel?.Hide();
                ComRight?.Hide();
                BagPanel?.Hide();
                ShopPanel?.Hide();
                SetBackground("bg_main");
                break;
        }

        // The 3D set is the backdrop of the main and level views; the race, shop and bag views have pictures of their own.
        bool staged = (UIMainEffectCtrlType)page is UIMainEffectCtrlType.Main or UIMainEffectCtrlType.SegmentZV4 or UIMainEffectCtrlType.SegmentZV3;
        _set?.SetActive(staged);

        // On the set the character stands behind the level cards: it shows in the main view only.
        if (_set is not null)
        {
            _body?.model?.SetActive((UIMainEffectCtrlType)page == UIMainEffectCtrlType.Main);
        }
        if (_set is not null && staged && BgLoader is not null)
        {
            BgLoader.Icon = string.Empty;
        }

        SelectPage(EffectCtrl, page);
        SelectPage(EffectCtrlRightTop, page);
        ComRight?.SetEffectCtrl(page);
        SelectPage(EffectCtrlLeftBottom, page);
    }

    private UIMainEffectCtrlType _shownView;

    private void HidePanel(UIMainEffectCtrlType view)
    {
        switch (view)
        {
            case UIMainEffectCtrlType.Race:
                RacePanel?.Hide();
                break;
            case UIMainEffectCtrlType.Shop:
                ShopPanel?.Hide();
                break;
            case UIMainEffectCtrlType.Bag:
                BagPanel?.Hide();
                break;
        }
    }

    /// <summary>Lights the three red points from the player's data.</summary>
    public void SetRedPoint()
    {
        int flags = ModeMgr.instance.userData?.RedPointFlag ?? 0;
        foreach ((string image, EnumRedPointFlag[] any) in LobbyRules.RedPoints)
        {
            Widgets.SetVisible(Element(image), LobbyRules.IsLit(flags, any));
        }
    }

    /// <summary>Shows the switched buttons whose switches are on.</summary>
    public void SetSwitchFlag()
    {
        int flags = ModeMgr.instance.userData?.SwitchFlag ?? 0;
        foreach ((string button, EnumSwitchFlag[] any) in LobbyRules.SwitchedButtons)
        {
            Widgets.SetVisible(Element(button), LobbyRules.IsSwitchedOn(flags, any));
        }
    }

    /// <summary>The button icons in the current language.</summary>
    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        foreach ((string button, string icon) in LobbyRules.ButtonIcons)
        {
            UiUtil.SetButtonIcon(Element(button) as UiButton, EnumPackageType.Main, icon, UiUtil.ImageLang);
        }

        if (View != UIMainEffectCtrlType.Main)
        {
            SetTitle((int)View);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        if (content is null)
        {
            return;
        }

        if (CameraLineMgr.instance?.lineMain is { } line)
        {
            LobbySet.Frame(line);
            line.PlayCircleFactor(0, 0, null);
        }
        if (Background is { } background)
        {
            _swipe = new LobbyCameraSwipe(background, UiUtil.stage.Tweens, () => CameraLineMgr.instance?.lineMain);
        }

        Collect(ComLeftBottom, "BtnMail", "BtnShop", "BtnBag", "BtnSetting", "BtnBug", "BtnTask", "BtnActivity", "redPoint1", "redPoint2", "redPoint3");
        Collect(ComLeftTop, "LoaderTitle", "BtnBack", "BtnChat", "ComUserInfo");
        Collect(ComRightTop, "BtnGold", "BtnDiamond", "BtnBodyChip");
        Collect(ComRight, "Btn4pzv", "Btn3pzv", "BtnRace", "BtnPrivate");
        Collect(ComRightBag, "btnShop");
        Collect(ComRightShop, "btnBag");
        _comUserInfo = Element("ComUserInfo") as UiComponent;
        Collect(_comUserInfo, "ComHead", "ExpBar", "ComLv", "LabelName");
        _comHead = Element("ComHead") as UiComponent;
        _expBar = Element("ExpBar") as UiProgressBar;
        _comLv = Element("ComLv") as UiLabel;
        _labelName = Element("LabelName") as UiTextField;
        _loaderTitle = Element("LoaderTitle") as UiLoader;
        _btnGold = Element("BtnGold") as UiButton;
        _btnDiamond = Element("BtnDiamond") as UiButton;
        _btnBodyChip = Element("BtnBodyChip") as UiButton;
        Widgets.SetVisible(_btnBodyChip?.GetChild("imageAdd"), false);

        OnTap("BtnChat", () => WinMgr.instance.ShowWindow(typeof(WinSmallHorn), null, true, null));
        OnTap("BtnBug", () => WinMgr.instance.ShowWindow(typeof(Login.WinBug), null, true, null));
        OnTap("BtnSetting", () => WinMgr.instance.ShowWindow(typeof(Login.WinSetting), null, true, null));
        OnTap("BtnMail", () => WinMgr.instance.ShowWindow(typeof(WinMail), null, true, null));
        OnTap("BtnActivity", () => WinMgr.instance.ShowWindow(typeof(WinActivity), null, true, null));
        OnTap("BtnTask", () => WinMgr.instance.ShowWindow(typeof(WinTask), null, true, null));
        OnTap("BtnPrivate", () => WinMgr.instance.ShowWindow(typeof(WinPrivate), null, true, null));
        OnTap("ComUserInfo", () => WinMgr.instance.ShowWindow(typeof(WinUserInfo), null, true, null));
        OnTap("BtnGold", () => ShowRecharge(1));
        OnTap("BtnDiamond", () => ShowRecharge(0));
        OnTap("BtnBag", () => ChangeEffectCtrlType(UIMainEffectCtrlType.Bag, -1));
        OnTap("BtnShop", () => ChangeEffectCtrlType(UIMainEffectCtrlType.Shop, -1));
        OnTap("btnShop", () => ChangeEffectCtrlType(UIMainEffectCtrlType.Shop, BagPanel?.GetSelectedTypeIndex() ?? -1));
        OnTap("btnBag", () => TryOnGuard(() => ChangeEffectCtrlType(UIMainEffectCtrlType.Bag, ShopPanel?.GetSelectedTypeIndex() ?? -1)));
        OnTap("BtnBack", () =>
        {
            if (View == UIMainEffectCtrlType.Shop)
            {
                TryOnGuard(() => ChangeEffectCtrlType(UIMainEffectCtrlType.Main, -1));
            }
            else
            {
                ChangeEffectCtrlType(UIMainEffectCtrlType.Main, -1);
            }
        });
        OnTap("Btn4pzv", () => ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV4, -1));
        OnTap("Btn3pzv", () => ChangeEffectCtrlType(UIMainEffectCtrlType.SegmentZV3, -1));
        OnTap("BtnRace", () =>
        {
            if (LobbyRules.RaceTab(ModeMgr.instance.userData?.SwitchFlag ?? 0) is int tab)
            {
                ChangeEffectCtrlType(UIMainEffectCtrlType.Race, tab);
            }
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnReply<UpdateMoneyResp>(ActionType.UpdateMoneyEvent, OnMoney);
        Subscriptions.OnReply<RoomInfo>(ActionType.JoinQueueRoom, OnJoinQueueRoom);
        Subscriptions.OnReply<CreatePrivateRoomResp>(ActionType.JoinPrivateRoom, OnJoinPrivateRoom);
        Subscriptions.OnReply<RaceInfo>(ActionType.SignRace, (code, race) => OnRace(code, race, true));
        Subscriptions.OnReply<RaceInfo>(ActionType.JoinRace, (code, race) => OnRace(code, race, false));
        Subscriptions.OnReply<RedPointResp>(ActionType.RedPointEvent, OnRedPoint);
        Subscriptions.OnReply<RenameResp>(ActionType.Rename, OnRename);
        Subscriptions.OnReply<ParamResp>(ActionType.ChangeHeadTitle, OnHeadTitle);
        Subscriptions.OnReply<ShopBuyResp>(ActionType.ShopBuy, OnShopBuy);
        Subscriptions.OnReply<ChangeBodyResp>(ActionType.ChangeBody, OnChangeBody);
        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        LangChanged();

        GameLoginResp? user = ModeMgr.instance.userData;
        if (user is not null)
        {
            Widgets.SetText(_labelName, user.Player?.NickName ?? string.Empty);
            if (_expBar is not null)
            {
                if (user.ExpNext <= 0)
                {
                    _expBar.Max = 1;
                    _expBar.Value = 1;
                    Widgets.SetText(_expBar.GetChild("title") as UiTextField, user.Exp.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    _expBar.Max = user.ExpNext;
                    _expBar.Value = user.Exp;
                }
            }

            if (_comLv is not null)
            {
                _comLv.Title = (user.Player?.Lv ?? 0).ToString(CultureInfo.InvariantCulture);
            }

            SetTitleText(_btnGold, Game.GetNumberFormatString(user.Gold));
            SetTitleText(_btnDiamond, Game.GetNumberFormatString(user.Diamond));
            SetTitleText(_btnBodyChip, user.BodyChip.ToString(CultureInfo.InvariantCulture));
            ResMgr.instance.SetComHeadImage(_comHead, user.Player?.HeadIcon, user.Player?.HeadBox ?? 0);
            ShowSet();
            ShowCharacter(user);
            ComRight?.Init(user);
            (ComLeftShop as ComLeftShop)?.Init(user, ComRight, ComRightShop as ComRightShop);
            (ComLeftBag as ComLeftBag)?.Init(user, ComRight, ComRightBag as ComRightBag);
        }

        SetRedPoint();
        SetSwitchFlag();
        (ComRaceCtrl as Lobby.ComRaceCtrl)?.Init(ComRaceLeft);
        _shownView = UIMainEffectCtrlType.Main;
        ChangeEffectCtrlType(LobbyRules.ViewOf(data), -1);
    }

    /// <summary>
    /// Leaving the shop while trying clothes on: with items still to buy, asks whether to buy them (OK opens the
    /// purchase, Cancel undoes the try-on and then leaves, the close button stays).
    /// </summary>
    public void TryOnGuard(Action leave)
    {
        Avatar.Body? body = ComRight?.GetBody();
        List<ClientPropInfo> toBuy = body?.GetBuyProps() ?? [];
        if (toBuy.Count == 0)
        {
            leave();
            return;
        }

        Main.instance.ShowConfirm(LangMgr.instance.current.ShopLevelWarming,
            _ => WinMgr.instance.ShowWindow(typeof(WinShopBuy), toBuy, true, null),
            _ => ComRight!.UndoTryOn(leave),
            _ => { });
    }

    private void OnMoney(int code, UpdateMoneyResp? resp)
    {
        if (code != 0 || resp is null)
        {
            return;
        }

        foreach (MoneyData money in resp.Moneys)
        {
            UiButton? button = money.Type switch
            {
                (int)EnumPropType.Diamond => _btnDiamond,
                (int)EnumPropType.Gold => _btnGold,
                (int)EnumPropType.BodyChip => _btnBodyChip,
                _ => null,
            };
            SetTitleText(button, money.Num.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// A purchase: short money opens its prompt, another refusal its tip, and the purchase window stays. Bought
    /// clothing is what the player wears now: a new snapshot, the rows refreshed, the stage character dressed; the
    /// rows of the bought items take their new counts; then the purchase window closes.
    /// </summary>
    private void OnShopBuy(int code, ShopBuyResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            if (code == ErrorCode.DiamondNotEnough)
            {
                Main.instance.ShowDiamondNotEnough(LangMgr.instance.current.Get(code));
            }
            else if (code == ErrorCode.GoldNotEnough)
            {
                Main.instance.ShowGoldNotEnough(LangMgr.instance.current.Get(code));
            }
            else
            {
                Main.instance.ShowErrorTip(code);
            }

            return;
        }

        if (resp.BodyParts.Count > 0)
        {
            ComRight?.GetBody()?.SaveReset();
            (ComLeftShop as ComLeftShop)?.ActionUpdate(0);
            (ComLeftBag as ComLeftBag)?.ActionUpdate(0);
            DressCharacter(resp.BodyParts);
        }

        if (resp.Props.Count > 0)
        {
            (ComLeftShop as ComLeftShop)?.UpdatePropStatus(resp.Props);
            (ComLeftBag as ComLeftBag)?.UpdatePropStatus(resp.Props);
        }

        WinMgr.instance.HideWindow(typeof(WinShopBuy));
        Main.instance.ShowTip(LangMgr.instance.current.ShopBuySuccess);
    }

    /// <summary>
    /// A change of dress sent when the bag closed. Refused, the try-on character wears the player's outfit as the
    /// server has it again (the shop may already have taken the refused outfit as its snapshot) and the tip shows;
    /// accepted, it is the new snapshot and the stage character wears it too.
    /// </summary>
    private void OnChangeBody(int code, ChangeBodyResp? resp)
    {
        Main.instance.ShowWait(false);
        Body? tryOn = ComRight?.GetBody();
        if (code != 0 || resp is null)
        {
            if (tryOn is not null && ModeMgr.instance.userData is { } user)
            {
                tryOn.ChangeParts(user.BodyParts.ToList(), tryOn.SaveReset);
            }

            Main.instance.ShowErrorTip(code);
            return;
        }

        tryOn?.SaveReset();
        (ComLeftBag as ComLeftBag)?.ActionUpdate(0);
        DressCharacter(resp.BodyParts);
    }

    private static void OnJoinQueueRoom(int code, RoomInfo? room)
    {
        Main.instance.ShowWait(false);
        if (code == 0 && room is not null)
        {
            SceneMgr.instance.GoToScene(LobbyScenes.Room, room, null, null);
        }
        else if (code == ErrorCode.GoldNotEnough)
        {
            Main.instance.ShowGoldNotEnough(LangMgr.instance.current.Get(code));
        }
        else
        {
            Main.instance.ShowErrorTip(code);
        }
    }

    private static void OnJoinPrivateRoom(int code, CreatePrivateRoomResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            if (code == ErrorCode.DiamondNotEnough)
            {
                Main.instance.ShowDiamondNotEnough(LangMgr.instance.current.Get(code));
            }
            else
            {
                Main.instance.ShowErrorTip(code);
            }

            return;
        }

        if (resp.MoneyType == 1)
        {
            string text = LangFormat.Format(LangMgr.instance.current.FriedNotCard, resp.NeedNum);
            Main.instance.ShowConfirm(text, _ =>
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendJoinPrivateRoomByDiamond();
            }, _ => { }, null);
        }
        else if (resp.Room is not { RoomId: > 0 })
        {
            Main.instance.ShowTip(LangMgr.instance.current.JoinRoomFail);
        }
        else
        {
            SceneMgr.instance.GoToScene(LobbyScenes.Room, resp.Room, null, null);
        }
    }

    private static void OnRace(int code, RaceInfo? race, bool signUp)
    {
        Main.instance.ShowWait(false);
        if (code == 0 && race is not null)
        {
            SceneMgr.instance.GoToScene(LobbyScenes.Race, race, null, null);
        }
        else if (signUp && code == ErrorCode.DiamondNotEnough)
        {
            Main.instance.ShowDiamondNotEnough(LangMgr.instance.current.Get(code));
        }
        else if (signUp && code == ErrorCode.GoldNotEnough)
        {
            Main.instance.ShowGoldNotEnough(LangMgr.instance.current.Get(code));
        }
        else
        {
            Main.instance.ShowErrorTip(code);
        }
    }

    private void OnRedPoint(int code, RedPointResp? resp)
    {
        if (code != 0 || resp is null || LobbyRules.RedPointOfIndex(resp.Index) is not string image)
        {
            return;
        }

        int flags = ModeMgr.instance.userData?.RedPointFlag ?? 0;
        foreach ((string name, EnumRedPointFlag[] any) in LobbyRules.RedPoints)
        {
            if (name == image)
            {
                Widgets.SetVisible(Element(name), LobbyRules.IsLit(flags, any));
            }
        }
    }

    private void OnRename(int code, RenameResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        // A reply with a price is an offer, not a new name.
        if (resp.Cost is not { Num: > 0 })
        {
            Widgets.SetText(_labelName, resp.NewName);
        }
    }

    private void OnHeadTitle(int code, ParamResp? resp)
    {
        if (code == 0 && resp is { ParamStr: "Head" })
        {
            ResMgr.instance.SetComHeadBox(_comHead, resp.ParamNum);
        }
    }

    private void SetTitle(int page) =>
        UiUtil.SetLoaderUrl(_loaderTitle, EnumPackageType.Main, "title_lefttop" + page.ToString(CultureInfo.InvariantCulture), UiUtil.ImageLang);

    private void SetBackground(string item) => UiUtil.SetButtonIcon(BgLoader, EnumPackageType.Main, item, EnumLangType.None);

    private static void SelectPage(UiController? controller, int page)
    {
        if (controller is not null && page < controller.PageCount)
        {
            controller.SelectedIndex = page;
        }
    }

    private static void SetTitleText(UiButton? button, string text)
    {
        if (button is not null)
        {
            button.Title = text;
        }
    }

    private static void ShowRecharge(int tab)
    {
        if (Main.instance.rechargeWindow is { } window)
        {
            WinMgr.instance.ShowWindow(window, tab, true, null);
        }
        else
        {
            Unbuilt("WinRecharge");
        }
    }

    /// <summary>
    /// The lobby's 3D set in the world behind the UI (the parent of the main camera's object, which holds the camera
    /// lines), once per window; none without the main camera or the preload.
    /// </summary>
    private void ShowSet()
    {
        if (_set is { IsDestroyed: false } || CameraLineMgr.instance?.GameObject?.Parent is not { } world)
        {
            return;
        }

        _set = LobbySet.Instantiate((SceneMgr.instance.current as SceneMain)?.GetPreload(EnumBundleType.Scene, LobbySet.FileName));
        if (_set is null)
        {
            return;
        }

        world.AddChild(_set);

        // Both lines drive one camera: a table's movement still running is stopped, then the lobby's orbit takes it.
        CameraLineMgr lines = CameraLineMgr.instance!;
        if (lines.lineRoom is { } room)
        {
            room.PlayGameFactor(room.gameFactor, 0, null);
        }

        if (lines.lineMain is { } main)
        {
            LobbySet.Frame(main);
            main.PlayCircleFactor(main.circleFactor, 0, null);
        }
    }

    /// <summary>
    /// The player's character, dressed as the server has it: standing on the 3D set's stage when the set is there (the
    /// camera swipe turns round it), else on the painted stage, turned by dragging.
    /// </summary>
    private void ShowCharacter(GameLoginResp user)
    {
        _body?.Dispose();
        _body = null;
        Widgets.SetVisible(ComStage, _set is null);
        if (BodyServices.shared is null)
        {
            return;
        }

        var sex = (EnumSexType)(user.Player?.Sex ?? (int)EnumSexType.Boy);
        if (_set is not null)
        {
            _body = new Body();
            _body.Init3D(_set, sex, -1, EnumModelClipType.Stand, user.BodyParts, null);
        }
        else if (ComStage is not null)
        {
            _body = new Body();
            _body.Init2D(ComStage.GraphModel, sex, user.BodyParts, 1f, null, true, EnumModelClipType.Stand);
        }
    }

    /// <summary>Dresses the character on the stage in new parts (after a purchase or a change of clothes).</summary>
    public void DressCharacter(IList<BodyPartInfo> parts) => _body?.ChangeParts(parts, null);

    public override void Dispose()
    {
        _body?.Dispose();
        _body = null;
        if (_set is { IsDestroyed: false })
        {
            _set.Destroy();
        }

        _set = null;
        _swipe?.Dispose();
        _swipe = null;
        base.Dispose();
    }

    /// <summary>The window a button opens is not built yet: the press is logged.</summary>
    private static void Unbuilt(string window) => Log.DebugFormat("WinMain: {0} is not built yet", window);

    private void OnTap(string name, Action action) =>
        Widgets.OnClick(Element(name), () =>
        {
            AudioMgr.instance?.PlaySoundButton();
            action();
        });

    private void Collect(UiComponent? parent, params string[] names)
    {
        foreach (string name in names)
        {
            if (parent?.GetChild(name) is { } child)
            {
                _named[name] = child;
            }
        }
    }
}

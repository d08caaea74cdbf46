using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Engine.Scoping;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The private-room window: up to three tabs (create a four-player room, create a three-player room, join by number),
/// each shown by its own switch and stacked from the top. One tab page exists at a time, built into "GroupItem" and
/// disposed on a tab change. The kind of tab last shown is kept for the next opening. A created room is joined at
/// once; the join reply is the lobby window's.
/// </summary>
public sealed class WinPrivate : WinBase
{
    /// <summary>The kind of tab last shown, kept across openings of the window (one per client scope).</summary>
    private static readonly AmbientSlot<string> s_lastTab = new();

    private readonly UiButton?[] _listItem = new UiButton?[3];

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("GroupItem")]
    private UiComponent? GroupItem { get; set; }

    [Child("ViewBtnList")]
    private UiComponent? ViewBtnList { get; set; }

    [Child("ViewBtnList/TypeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("ViewBtnList/BtnTab0")]
    private UiButton? BtnTab0 { get; set; }

    [Child("ViewBtnList/BtnTab1")]
    private UiButton? BtnTab1 { get; set; }

    [Child("ViewBtnList/BtnTab2")]
    private UiButton? BtnTab2 { get; set; }

    [Child("BtnJoin")]
    private UiButton? BtnJoin { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => "WinPrivate";

    /// <summary>The kind of tab last shown ("4PZV", "3PZV" or "Join").</summary>
    public static string saveType
    {
        get => s_lastTab.Value ?? "4PZV";
        internal set => s_lastTab.Value = value;
    }

    /// <summary>The create page on screen, or none.</summary>
    public PrivateTabZV? privateTabLB { get; private set; }

    /// <summary>The join page on screen, or none.</summary>
    public PrivateTabJoin? privateTabJoin { get; private set; }

    /// <summary>The tab buttons, in tab order.</summary>
    public IReadOnlyList<UiButton?> tabButtons => _listItem;

    /// <summary>Removes and disposes the page on screen and hides "BtnJoin".</summary>
    public void ResetTabList()
    {
        privateTabLB?.Dispose();
        privateTabLB = null;
        privateTabJoin?.Dispose();
        privateTabJoin = null;
        Widgets.SetVisible(BtnJoin, false);
    }

    /// <summary>Builds the page of a tab into "GroupItem" and keeps its kind; an index past the tabs does nothing.</summary>
    public void RefreshTabDetail(int selectedIndex)
    {
        if (selectedIndex < 0 || selectedIndex >= PrivateRoomRules.TabKinds.Count)
        {
            return;
        }

        string kind = PrivateRoomRules.TabKinds[selectedIndex];
        if (PrivateRoomRules.GameTypeOf(kind) is { } gameType)
        {
            privateTabLB = UiUtil.CreateObject(EnumPackageType.Main, "PrivateTabZV", typeof(PrivateTabZV), GroupItem) as PrivateTabZV;
            privateTabLB?.Init(gameType);
            Widgets.SetVisible(BtnJoin, true);
        }
        else
        {
            privateTabJoin = UiUtil.CreateObject(EnumPackageType.Main, "PrivateTabJoin", typeof(PrivateTabJoin), GroupItem) as PrivateTabJoin;
            privateTabJoin?.Init();
        }

        saveType = kind;
    }

    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetButtonIcon(BtnJoin, EnumPackageType.Main, "text_joinroom", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_privatr", UiUtil.ImageLang);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _listItem[0] = BtnTab0;
        _listItem[1] = BtnTab1;
        _listItem[2] = BtnTab2;
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        BtnJoin?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            int join = PrivateRoomRules.TabKinds.Count - 1;
            if (TypeCtrl is not null)
            {
                TypeCtrl.SelectedIndex = join;
            }

            ResetTabList();
            RefreshTabDetail(join);
        });
        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += ctrl =>
            {
                AudioMgr.instance?.PlaySoundButton();
                ResetTabList();
                RefreshTabDetail(ctrl.SelectedIndex);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (data is string kind && kind.Length > 0)
        {
            saveType = kind;
        }

        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        TextList captions = LangMgr.instance.current.FriedTabText;
        bool[] visible = PrivateRoomRules.VisibleTabs(ModeMgr.instance.userData?.SwitchFlag ?? 0, captions.Count);
        int shown = 0;
        for (int i = 0; i < _listItem.Length; i++)
        {
            if (_listItem[i] is not { } button)
            {
                continue;
            }

            if (i < captions.Count)
            {
                button.Title = captions[i];
            }

            button.Visible = visible[i];
            button.Y = visible[i] ? shown++ * button.Height : 0;
        }

        ResetTabList();
        int tab = PrivateRoomRules.ChooseTab(visible, saveType);

        // No tab may show: no page is built and nothing is asked of the server.
        if (tab >= 0)
        {
            saveType = PrivateRoomRules.TabKinds[tab];
            if (TypeCtrl is not null)
            {
                TypeCtrl.SelectedIndex = tab;
            }

            RefreshTabDetail(tab);
        }

        LangChanged();
        Subscriptions.OnReply<CreatePrivateRoomResp>(ActionType.CreatePrivateRoom, OnCreateRoom);
    }

    protected override void OnHide()
    {
        base.OnHide();
        ResetTabList();
    }

    /// <summary>The creation reply: a room is joined at once; a lack of room cards offers the diamond exchange.</summary>
    public void OnCreateRoom(int code, CreatePrivateRoomResp? resp)
    {
        LangBase lang = LangMgr.instance.current;
        if (code != 0 || resp is null)
        {
            Main.instance.ShowWait(false);
            if (code == ErrorCode.DiamondNotEnough)
            {
                Main.instance.ShowDiamondNotEnough(lang.Get(code));
            }
            else
            {
                Main.instance.ShowErrorTip(code);
            }

            return;
        }

        if (resp.MoneyType != (int)EnumPropType.Diamond)
        {
            if (resp.Room is { RoomId: > 0 } room)
            {
                // The wait mask stays up: the lobby window takes the join reply.
                ModeMgr.instance.SendJoinPrivateRoom(room.RoomId);
            }
            else
            {
                Main.instance.ShowWait(false);
            }

            return;
        }

        Main.instance.ShowWait(false);
        Main.instance.ShowConfirm(LangFormat.Format(lang.FriedNotCard, resp.NeedNum), _ =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendCreatePrivateRoomByDiamond();
        }, _ => { }, null);
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinPrivate));
    }
}

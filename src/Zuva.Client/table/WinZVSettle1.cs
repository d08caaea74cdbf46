/*
 * Shows a settlement as three lists kept in step, so that one index means the same seat in each.
 * Open rebuilds them at every show and passes the own head to ChangePlayerDetail, which fills the
 * area below. A tap on a head goes through the select controller, whose Changed event calls
 * ChangePlayerDetail for the new column. Leaving only sends a request, while Continue opens either
 * the match totals or the room window again.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Table;

/// <summary>
/// The result of one hand in a room that is not a race: a column per seat (head and score, the character in its
/// win or lose pose, a plate) and the details of the chosen seat below. From here the player leaves, asks for a
/// rematch (both in Gold rooms only), goes on to the next hand or to the match totals, or reports the hand.
/// </summary>
public sealed class WinZVSettle1 : WinBase
{
    [Child("Background")]
    private UiButton? _background { get; set; }

    [Child("SelectCtrl")]
    private UiController? _selectCtrl { get; set; }

    [Child("ListItemBottom")]
    private UiList? _listItemBottom { get; set; }

    [Child("ListItemModel")]
    private UiList? _listItemModel { get; set; }

    [Child("ListItemTop")]
    private UiList? _listItemTop { get; set; }

    [Child("BtnBack")]
    private UiButton? _btnBack { get; set; }

    [Child("BtnRematch")]
    private UiButton? _btnRematch { get; set; }

    [Child("BtnContinue")]
    private UiButton? _btnContinue { get; set; }

    [Child("BtnReport")]
    private UiButton? _btnReport { get; set; }

    [Child("LabelTime")]
    private UiTextField? _labelTime { get; set; }

    [Child("BtnANum")]
    private UiButton? _btnANum { get; set; }

    [Child("BtnJNum")]
    private UiButton? _btnJNum { get; set; }

    [Child("LabelPoint")]
    private UiTextField? _labelPoint { get; set; }

    [Child("LabelUpExp")]
    private UiTextField? _labelUpExp { get; set; }

    [Child("ImageUpExp")]
    private UiObject? _imageUpExp { get; set; }

    [Child("ListCard")]
    private UiList? _listCard { get; set; }

    /// <summary>
    /// One column's width, set by Open and used by Add for all three lists. A list 1200 wide with 4
    /// players gives 300; with 3 players it gives 400.
    /// </summary>
    private float _itemWidth;

    // The cards' gap as the package gives it: the widest the detail's cards are spaced.
    private float _cardGap;

    public RoomInfo? roomInfo { get; private set; }

    /// <summary>The column heads shown, in the settlement's order.</summary>
    public IEnumerable<ZVItemPlayerSettle1Top> Heads => _listItemTop?.Items.OfType<ZVItemPlayerSettle1Top>() ?? [];

    /// <summary>The head whose details are shown, or none.</summary>
    public ZVItemPlayerSettle1Top? DetailHead { get; private set; }

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => "WinZVSettle1";

    /// <summary>
    /// Handlers are attached once, as the window is reused; what differs between settlements is set
    /// in Open.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        if (_selectCtrl is not null)
        {
            _selectCtrl.Changed += OnSelectChanged;
        }

        Widgets.OnClick(_btnBack, () => Leave(EnumLogoutType.Request));
        Widgets.OnClick(_btnRematch, () => Leave(EnumLogoutType.RequestRematch));
        Widgets.OnClick(_btnContinue, Continue);
        Widgets.OnClick(_btnReport, Report);
        _cardGap = _listCard?.ColumnGap ?? 0;
    }

    protected override void DoShowAnimation()
    {
        // The columns are filled before the base's show step, so it starts with this hand's
        // content and not the last one's.
        Open(data as ZVSettleInfo);
        base.DoShowAnimation();
    }

    private void Open(ZVSettleInfo? info)
    {
        // Without a settlement the room is null and both types fall to 0. The lists are still
        // emptied and the detail area cleared, so nothing of an earlier hand remains.
        roomInfo = info?.Room;
        int roomType = roomInfo?.RoomType ?? 0;
        int gameType = roomInfo?.GameType ?? 0;
        EnumLangType lang = UiUtil.ImageLang;
        UiUtil.SetButtonIcon(_btnBack, EnumPackageType.RoomZV, "btn_exit_text", lang);
        UiUtil.SetButtonIcon(_btnRematch, EnumPackageType.RoomZV, "btn_rematch_text", lang);
        UiUtil.SetButtonIcon(_btnContinue, EnumPackageType.RoomZV, "btn_continue_text", lang);
        UiUtil.SetButtonIcon(_btnReport, EnumPackageType.Base, "text_reportbug", lang);

        bool gold = roomType == (int)EnumRoomType.Gold;
        Widgets.SetVisible(_btnBack, gold);
        Widgets.SetVisible(_btnRematch, gold);
        Widgets.SetVisible(_btnContinue, true);
        Widgets.SetVisible(_btnReport, true);
        // Undoes what Report did: its button stays disabled after a tap until the window is opened
        // for another hand.
        SetEnabled(_btnReport, true);

        if (ComSafeArea is { } safe)
        {
            foreach (UiList? list in new[] { _listItemBottom, _listItemModel, _listItemTop })
            {
                if (list is not null)
                {
                    // Centres each list in the safe area. With an area starting at 40 and 1200
                    // wide, a list 1000 wide goes to 40 + (1200 - 1000) / 2 = 140.
                    list.X = safe.X + ((safe.Width - list.Width) / 2);
                }
            }
        }

        // Emptied before filling, because AddItemFromPool appends: columns of the last hand would
        // otherwise stay in front and shift every index.
        _listItemBottom?.RemoveChildrenToPool();
        _listItemModel?.RemoveChildrenToPool();
        _listItemTop?.RemoveChildrenToPool();

        ZVItemPlayerSettle1Top? own = null;
        int countdown = 0;
        if (info is { Players.Count: > 0 })
        {
            // Divides by all players, including one skipped below for lack of an identity, whose
            // share of the width then stays empty. The count is above 0 here, so there is no
            // division by zero.
            _itemWidth = (_listItemBottom?.Width ?? 0) / info.Players.Count;
            foreach (ZVSettlePlayerInfo player in info.Players)
            {
                GamePlayerInfo? identity = SettleSeat.Identity(player);
                // Skips the seat in all three lists at once, which keeps their indexes equal.
                if (identity is null)
                {
                    continue;
                }

                Add<ZVItemPlayerSettle1Bottom>(_listItemBottom)?.Init(player, gameType);
                Add<ZVItemPlayerSettle1Model>(_listItemModel)?.Init(player, gameType);
                ZVItemPlayerSettle1Top? head = Add<ZVItemPlayerSettle1Top>(_listItemTop);
                if (head is not null)
                {
                    head.Init(player, gameType);
                    // Taken after the head was added, so the third head gets 2. It is a local of
                    // this pass, so each click handler keeps its own number.
                    int index = _listItemTop!.Items.Count - 1;
                    head.SetClickHandler(_ => _selectCtrl?.SelectByTap(index));
                }

                if (SettleSeat.IsOwn(identity))
                {
                    own = head;
                    // Three seconds less than the seat's OpSecond: 15 gives a countdown of 12,
                    // while 3 or less gives none, since the tip below needs a value above 0.
                    countdown = player.Player.OpSecond - 3;
                    PlayResultSound(player.Score);
                    if (player.UpLevel is { } up)
                    {
                        WinMgr.instance.ShowWindow<WinLvUp>(up);
                    }
                }
            }
        }

        // Runs after the loop because it unmarks every head and limits the index by the number of
        // columns. Without an own seat it gets null and leaves the details empty.
        ChangePlayerDetail(own);
        LangBase text = LangMgr.instance.current;
        if (countdown > 0 && roomType == (int)EnumRoomType.Gold)
        {
            ShowTip(true, text.RoomReadyText, countdown);
        }
        else
        {
            ShowTip(false, string.Empty, 0);
        }
    }

    /// <summary>The win or loss sound of the own seat's score; none at 0.</summary>
    public static void PlayResultSound(int score)
    {
        if (score != 0)
        {
            AudioMgr.instance?.PlaySound(score > 0 ? EnumAudioType.game_win : EnumAudioType.game_loss, EnumSexType.None, EnumLangType.None, null);
        }
    }

    private T? Add<T>(UiList? list)
        where T : UiObject
    {
        // Gives null when the list is missing or its item is of another type; callers use a
        // null-conditional call, so that column is then left unfilled.
        if (list?.AddItemFromPool() is not T item)
        {
            return null;
        }

        item.Width = _itemWidth;
        return item;
    }

    /// <summary>Fills the detail area with a column's seat; none leaves it empty.</summary>
    public void ChangePlayerDetail(ZVItemPlayerSettle1Top? head)
    {
        // Everything is reset first, so a null head leaves a clean area and a head without
        // experience does not keep the last one's number.
        if (_btnANum is not null)
        {
            _btnANum.Title = "0";
        }

        if (_btnJNum is not null)
        {
            _btnJNum.Title = "0";
        }

        Widgets.SetText(_labelPoint, string.Empty);
        Widgets.SetText(_labelUpExp, string.Empty);
        Widgets.SetVisible(_imageUpExp, false);
        _listCard?.RemoveChildrenToPool();
        DetailHead = head;
        foreach (ZVItemPlayerSettle1Top other in Heads)
        {
            other.Selected = false;
        }

        if (head is null)
        {
            return;
        }

        if (_btnANum is not null)
        {
            _btnANum.Title = Invariant(head.aNum);
        }

        if (_btnJNum is not null)
        {
            _btnJNum.Title = Invariant(head.jNum);
        }

        Widgets.SetText(_labelPoint, LangFormat.Format(LangMgr.instance.current.ZVRoomCardPoint, head.point));
        // Experience of 0 or less leaves the label and its image hidden; 25 shows as "+25".
        if (head.exp > 0)
        {
            Widgets.SetText(_labelUpExp, LangFormat.Format("+{0}", head.exp));
            Widgets.SetVisible(_imageUpExp, true);
        }

        SettleFaces.Fill(_listCard, _cardGap, head.outcards, head.handcards);
        head.Selected = true;
        if (_selectCtrl is not null && _listItemTop is not null)
        {
            // Brings the controller in line when the head was chosen by code, as Open does with
            // the own one. The index is held within the list: of four heads the third gives 2, and
            // a negative result becomes 0. After a tap the controller already has this value.
            _selectCtrl.SelectedIndex = Math.Min(_listItemTop.Items.Count - 1, Math.Max(0, _listItemTop.ItemIndexOf(head)));
        }
    }

    /// <summary>Adds a face per code to a list, darkened or not.</summary>
    public static void AddFaces(UiList? list, IReadOnlyList<int> codes, bool black)
    {
        // Appends without emptying the list, so faces can be added in several calls; a caller that
        // wants a fresh list must clear it first.
        if (list is null)
        {
            return;
        }

        for (int i = 0; i < codes.Count; i++)
        {
            (list.AddItemFromPool() as ZVItemCardChu)?.Init(codes[i], black);
        }
    }

    public void ShowTip(bool enable, string msg, int second) => SettleCountdown.ShowTip(_labelTime, enable, msg, second);

    private void OnSelectChanged(UiController controller)
    {
        AudioMgr.instance?.PlaySoundButton();
        // The head is found by the controller's index, which works because heads are added in
        // index order. Without a head at that index the detail area is emptied.
        ChangePlayerDetail(_listItemTop?.GetItemByIndex(controller.SelectedIndex) as ZVItemPlayerSettle1Top);
    }

    private static void Leave(EnumLogoutType type)
    {
        // The answer is handled by WinZVRoom while it is shown: a refusal takes the wait overlay
        // down with a tip, and the own seat's leave event changes the scene. The type sent tells
        // the server whether a rematch is wanted.
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendZVLogoutRoom(type);
    }

    private void Continue()
    {
        // Stored totals with players mean there is a match result to show, so it replaces this
        // window and the room is not opened again.
        if (ModeMgr.instance.zvTotalSettleInfo is { Players.Count: > 0 } total)
        {
            WinMgr.instance.ShowWindow<WinZVSettle2>(total);
            WinMgr.instance.HideWindow<WinZVSettle1>();
            return;
        }

        SceneMgr.instance.ShowLoading();
        // Hiding the room drops its subscriptions and flags, so the show below logs in afresh. The
        // mark must be added before that show, which reads it at its start; the loading screen is
        // removed in the show's callback.
        WinMgr.instance.HideWindow<WinZVRoom>();
        WinMgr.instance.HideWindow<WinZVSettle1>();
        AddAutoReady(roomInfo);

        WinMgr.instance.ShowWindow<WinZVRoom>(roomInfo, true, _ => SceneMgr.instance.HideLoading());
    }

    /// <summary>Marks the room to get ready by itself when shown again; a room marked already keeps its one mark.</summary>
    public static void AddAutoReady(RoomInfo? room)
    {
        // The mark goes into the given room's own parameter list, so the test for an existing one
        // keeps repeated calls from piling up entries.
        if (room is null || RoomParams.Find(room.Params, EnumParamType.AutoReady) is not null)
        {
            return;
        }

        room.Params.Add(new ParamConfig { Key = nameof(EnumParamType.AutoReady), Value = "1" });
    }

    private void Report()
    {
        // Disabled before sending, so further taps do not report the same hand again; Open enables
        // it for the next one. Without a room the id sent is 0.
        SetEnabled(_btnReport, false);

        Main.instance.ShowWait(true);
        ModeMgr.instance.SendRoomReport(roomInfo?.RoomId ?? 0, "Settle");
    }

    public override void Dispose()
    {
        // Pooled columns not in a list at the end still hold their characters.
        _listItemBottom?.Pool.Clear();
        // Each list's pool is cleared before base.Dispose, while the lists are still there to be
        // reached.
        _listItemModel?.Pool.Clear();
        _listItemTop?.Pool.Clear();
        _listCard?.Pool.Clear();
        base.Dispose();
    }

    /// <summary>A disabled button is grey and takes no taps.</summary>
    private static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button is not null)
        {
            button.Grayed = !enabled;
            button.Touchable = enabled;
        }
    }

    /// <summary>
    /// The invariant culture keeps the sign and digits the same whatever the device's language.
    /// </summary>
    private static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

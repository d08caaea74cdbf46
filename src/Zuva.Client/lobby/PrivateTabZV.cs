/*
 * Runs the create page as a request and reply cycle. OnBuilt binds the children and handlers, Init
 * sets the game type, hides the choices and requests the options, and OnOptions passes a good
 * reply to InitData, which fills and reveals them. The button rows, the option lists and the
 * controller pages share one index, so page k stands for button k and list entry k; the pay
 * controller differs, its page being the number of shares itself. SendCreateRoom turns the pages
 * back into values, stores them per game type and sends them.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Engine.Preferences;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// A create tab of the private-room window for one game type: who pays, auto-play, jokers, bet and rounds, chosen from
/// the server's options (4013) with the player's last choices for that game preselected, the fee of each round count,
/// the player's room cards and the create button. Listens for the options from its creation to its disposal.
/// </summary>
public sealed class PrivateTabZV : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// The option lists are emptied and refilled in place and keep the order in which the server's
    /// options arrive, since a controller page is used directly as an index into them.
    /// </summary>
    private readonly List<int> _guiList = [];
    private readonly List<int> _fanList = [];
    private readonly List<int> _roundList = [];
    /// <summary>
    /// Cards per share for each round option, parallel to _roundList: both must be added to and
    /// cleared together, or a fee appears under the wrong round count.
    /// </summary>
    private readonly List<int> _diamondList = [];
    /// <summary>
    /// The button and label arrays stay empty until OnBuilt, so loops over them do nothing before
    /// that. An entry is null when the child is missing, which keeps the others at their own index.
    /// </summary>
    private UiButton?[] _btnPayList = [];
    private UiButton?[] _btnAutoList = [];
    private UiButton?[] _btnGuiList = [];
    private UiButton?[] _btnFanList = [];
    private UiButton?[] _btnRoundList = [];
    private UiTextField?[] _btnCostList = [];

    [Child("GroupShow")]
    private UiComponent? GroupShow { get; set; }

    [Child("GroupShow/CostTypeCtrl")]
    private UiController? CostTypeCtrl { get; set; }

    [Child("GroupShow/AutoCtrl")]
    private UiController? AutoCtrl { get; set; }

    [Child("GroupShow/GuiCtrl")]
    private UiController? GuiCtrl { get; set; }

    [Child("GroupShow/FanCtrl")]
    private UiController? FanCtrl { get; set; }

    [Child("GroupShow/RoundCtrl")]
    private UiController? RoundCtrl { get; set; }

    [Child("LabelRoomCard")]
    private UiTextField? LabelRoomCard { get; set; }

    [Child("GroupShow/LabelSelectHint1")]
    private UiTextField? LabelSelectHint1 { get; set; }

    [Child("GroupShow/LabelSelectHint2")]
    private UiTextField? LabelSelectHint2 { get; set; }

    [Child("GroupShow/LabelSelectHint3")]
    private UiTextField? LabelSelectHint3 { get; set; }

    [Child("GroupShow/LabelSelectHint4")]
    private UiTextField? LabelSelectHint4 { get; set; }

    [Child("GroupShow/LabelSelectHint5")]
    private UiTextField? LabelSelectHint5 { get; set; }

    [Child("BtnCreate")]
    private UiButton? BtnCreate { get; set; }

    /// <summary>
    /// Part of each preference key, so Init must set it before InitData or SendCreateRoom reads or
    /// writes stored choices.
    /// </summary>
    public EnumGameType gameType { get; private set; }

    /// <summary>Seats of the game type: 3 until <see cref="Init"/> sets it.</summary>
    public int roleNum { get; private set; } = 3;

    public IReadOnlyList<int> guiList => _guiList;

    public IReadOnlyList<int> fanList => _fanList;

    public IReadOnlyList<int> roundList => _roundList;

    public UiComponent? groupShow => GroupShow;

    /// <summary>The selected pay shares: the page of "CostTypeCtrl" (1, or the seat count).</summary>
    public int SelectedPay => CostTypeCtrl?.SelectedIndex ?? 0;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        // Must come before the Buttons calls and the handlers below, which read GroupShow, the
        // controllers and BtnCreate; unbound, they would be null and silently skipped.
        DeclaredChildren.Bind(this, this);
        Visible = false;
        _btnPayList = Buttons("BtnCostType", 2);
        _btnAutoList = Buttons("BtnAuto", 2);
        _btnGuiList = Buttons("BtnGui", 3);
        _btnFanList = Buttons("BtnFan", 3);
        _btnRoundList = Buttons("BtnRound", 3);
        _btnCostList = [.. Enumerable.Range(0, 3).Select(i => GroupShow?.GetChild("LabelCost" + i.ToString(CultureInfo.InvariantCulture)) as UiTextField)];
        foreach (UiController? choice in new[] { GuiCtrl, AutoCtrl, FanCtrl, RoundCtrl })
        {
            if (choice is not null)
            {
                choice.Changed += _ => AudioMgr.instance?.PlaySoundButton();
            }
        }

        if (CostTypeCtrl is not null)
        {
            // The pay choice has its own handler because changing it also changes every shown fee.
            CostTypeCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                SetCost();
            };
        }

        BtnCreate?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            SendCreateRoom();
        });
        _subscriptions.OnReply<PrivateRoomOptionList>(ActionType.PrivateRoomOptions, OnOptions);
    }

    /// <summary>Prepares the page for a game type and asks for the options behind the wait mask.</summary>
    public void Init(EnumGameType type)
    {
        gameType = type;
        roleNum = PrivateRoomRules.SeatCount(type);

        // The first pay button is the creator paying for every seat: its page is the seat count.
        if (_btnPayList.Length > 0 && _btnPayList[0] is { } payAll)
        {
            // For Zuva4 this button selects page 4, for Zuva3 page 3, which lets SelectedPay be
            // used as the multiplier without a lookup.
            payAll.SetRelatedController(CostTypeCtrl, roleNum);
        }

        // The choices stay hidden until InitData has filled them, so options of an earlier game
        // type are not seen while the request runs.
        Widgets.SetVisible(GroupShow, false);
        _guiList.Clear();
        _fanList.Clear();
        _roundList.Clear();
        _diamondList.Clear();
        SetXY(0, 0);
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelSelectHint1, lang.FriendHintCost);
        Widgets.SetText(LabelSelectHint2, lang.FriedHintGui);
        Widgets.SetText(LabelSelectHint3, lang.FriedHintFan);
        Widgets.SetText(LabelSelectHint4, lang.FriedHintAuto);
        Widgets.SetText(LabelSelectHint5, lang.FriedHintRound);
        UiUtil.SetButtonIcon(BtnCreate, EnumPackageType.Main, "text_create", UiUtil.ImageLang);
        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendPrivateRoomOptions(gameType, EnumRoomType.Friend);
    }

    private void OnOptions(int code, PrivateRoomOptionList? list)
    {
        // Lifted before the result is checked, so a failed reply does not leave the wait mask up.
        Main.instance.ShowWait(false);
        if (code != 0 || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(list);
    }

    /// <summary>Fills the choices from the options, preselecting the stored ones; buttons past a short list are hidden.</summary>
    public void InitData(PrivateRoomOptionList data)
    {
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelRoomCard, "x" + data.CardNum.ToString(CultureInfo.InvariantCulture));
        // Cleared here as well as in Init, because a further reply without a new Init would
        // otherwise append its options to the old ones.
        _guiList.Clear();
        _fanList.Clear();
        _roundList.Clear();
        _diamondList.Clear();
        foreach (PrivateRoomOption option in data.Options)
        {
            // Options of a type other than 1, 2 or 3 are ignored.
            switch (option.Type)
            {
                case 1:
                    _guiList.Add(option.Value);
                    break;
                case 2:
                    _fanList.Add(option.Value);
                    break;
                case 3:
                    _roundList.Add(option.Value);
                    _diamondList.Add(option.Other);
                    break;
            }
        }

        // The stored numbers differ in meaning: pay is a share count, auto is a controller page,
        // and the other three are option values, which Fill must match to a page.
        int pay = Stored(EnumLocalType.ParamPay);
        int auto = Stored(EnumLocalType.ParamAuto);
        int gui = Stored(EnumLocalType.ParamGui);
        int fan = Stored(EnumLocalType.ParamFan);
        int round = Stored(EnumLocalType.ParamRound);

        for (int k = 0; k < _btnPayList.Length; k++)
        {
            SetTitle(_btnPayList[k], k < lang.RoomPayTexts.Count ? lang.RoomPayTexts[k] : string.Empty);
        }

        // Only 1 and the seat count have a pay button. With four seats, a stored 2 is skipped and
        // the current page stays.
        if (pay == 1 || pay == roleNum)
        {
            Select(CostTypeCtrl, pay);
        }

        for (int k = 0; k < _btnAutoList.Length; k++)
        {
            SetTitle(_btnAutoList[k], k < lang.RoomAutoOpTexts.Count ? lang.RoomAutoOpTexts[k] : string.Empty);
        }

        Select(AutoCtrl, auto);
        Fill(_btnGuiList, _guiList, GuiCtrl, gui, lang.UnitGe);
        Fill(_btnFanList, _fanList, FanCtrl, fan, lang.UnitFen);
        Fill(_btnRoundList, _roundList, RoundCtrl, round, lang.UnitJu);
        // Called directly because the fees also depend on the refilled _diamondList, even if the
        // pay page has not changed.
        SetCost();
        Widgets.SetVisible(GroupShow, true);
    }

    /// <summary>Each shown round's fee: the selected pay shares times its cards per share.</summary>
    public void SetCost()
    {
        for (int k = 0; k < _btnCostList.Length; k++)
        {
            bool shown = k < _diamondList.Count;
            Widgets.SetVisible(_btnCostList[k], shown);
            if (shown)
            {
                // With 4 shares selected and 2 cards per share, the label reads "×8".
                Widgets.SetText(_btnCostList[k], PrivateRoomRules.Fee(SelectedPay, _diamondList[k]));
            }
        }
    }

    /// <summary>Stores the choices of this game type and asks the server to create the room behind the wait mask.</summary>
    public void SendCreateRoom()
    {
        int pay = SelectedPay;
        int auto = AutoCtrl?.SelectedIndex ?? 0;
        // Values are kept rather than pages, so a choice survives a reordered option list. A
        // missing controller gives index -1, and any index outside the list yields 0.
        int gui = PrivateRoomRules.At(_guiList, GuiCtrl?.SelectedIndex ?? -1);
        int fan = PrivateRoomRules.At(_fanList, FanCtrl?.SelectedIndex ?? -1);
        int round = PrivateRoomRules.At(_roundList, RoundCtrl?.SelectedIndex ?? -1);
        // Stored before the request goes out, so the choices are remembered whatever the server
        // answers.
        Store(EnumLocalType.ParamPay, pay);
        Store(EnumLocalType.ParamAuto, auto);
        Store(EnumLocalType.ParamGui, gui);
        Store(EnumLocalType.ParamFan, fan);
        Store(EnumLocalType.ParamRound, round);
        Main.instance.ShowWait(true);
        // All five arguments are ints, so swapping two would compile and send wrong settings.
        ModeMgr.instance.SendCreatePrivateRoom(gameType, EnumRoomType.Friend, PrivateRoomRules.CreateParams(pay, auto, gui, fan, round));
    }

    public override void Dispose()
    {
        // Ends the listening for options, so a later reply does not reach a disposed page.
        _subscriptions.Clear();
        base.Dispose();
    }

    private static PreferenceStore? Preferences => Main.instance.Host?.Preferences;

    /// <summary>
    /// The default is given twice: inside GetInt for a key not stored yet, and after ?? for when
    /// there is no host or preference store. For ParamPay with Zuva4 both give 4.
    /// </summary>
    private int Stored(EnumLocalType choice) =>
        Preferences?.GetInt(PrivateRoomRules.StoreKey(choice, gameType), PrivateRoomRules.StoreDefault(choice, gameType))
        ?? PrivateRoomRules.StoreDefault(choice, gameType);

    private void Store(EnumLocalType choice, int value)
    {
        if (Preferences is { } store)
        {
            store.SetInt(PrivateRoomRules.StoreKey(choice, gameType), value);
            store.Save();
        }
    }

    // Button k shows option k; with fewer options than buttons the rest are hidden, with more only the first ones are used.
    private static void Fill(UiButton?[] buttons, List<int> values, UiController? controller, int stored, string unit)
    {
        // With three buttons, values 4 and 8 and a stored 8, buttons 0 and 1 are shown, button 2
        // is hidden and page 1 is selected. If no value matches, the controller keeps its page; if
        // several do, the last one wins.
        for (int k = 0; k < buttons.Length; k++)
        {
            bool shown = k < values.Count;
            Widgets.SetVisible(buttons[k], shown);
            if (!shown)
            {
                continue;
            }

            SetTitle(buttons[k], LangFormat.Format("{0}{1}", values[k], unit));
            if (values[k] == stored)
            {
                Select(controller, k);
            }
        }
    }

    private static void Select(UiController? controller, int page)
    {
        // A stored page may not exist in this controller, so one out of range is ignored and the
        // selection stays.
        if (controller is not null && page >= 0 && page < controller.PageCount)
        {
            controller.SelectedIndex = page;
        }
    }

    private static void SetTitle(UiButton? button, string title)
    {
        if (button is not null)
        {
            button.Title = title;
        }
    }

    /// <summary>
    /// Looks up the stem plus 0 to count - 1 inside GroupShow, for example BtnGui0 to BtnGui2; a
    /// child that is missing or not a button becomes null.
    /// </summary>
    private UiButton?[] Buttons(string stem, int count) =>
        [.. Enumerable.Range(0, count).Select(i => GroupShow?.GetChild(stem + i.ToString(CultureInfo.InvariantCulture)) as UiButton)];
}

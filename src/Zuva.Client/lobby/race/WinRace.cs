/*
 * Shows a race as a series of states. DoShowAnimation resets the window, hands a given record to
 * ModeMgr, places the character, subscribes to replies and then calls InitData; later records
 * reach InitData through OnRaceState. InitData lets RaceWindowRules.Decide turn the record into a
 * view and applies it step by step. Button presses and joins act on _raceInfo, the record stored
 * last, and their replies come back through the subscriptions. Countdowns are tweens targeting the
 * element they write to, which is how they are found and killed, while _join holds the delayed
 * join.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The race window: the player's state in a race, one page of "StatusCtrl" per state, with the player's character,
/// the trophy of a top-three place, the start and revival countdowns and the buttons to go on, revive, leave or sign up
/// again. Each record stops the text's countdown and the pending join first, so an older state never writes over a newer.
/// </summary>
public sealed class WinRace : WinBase
{
    /// <summary>
    /// Seconds, as the tween's delay, between a record that asks for a later join and the sending
    /// of that join.
    /// </summary>
    private const float JoinDelay = 3f;

    /// <summary>
    /// Replaced at each show. Load callbacks compare their own body with this field and do nothing
    /// when it has changed.
    /// </summary>
    private Body? _body;
    /// <summary>
    /// Turned true by the load callback of the current body; until then Want only stores what it is
    /// given.
    /// </summary>
    private bool _placed;
    private EnumModelClipType? _wantedClip;
    private int _wantedCup;
    /// <summary>
    /// The record that joins, revival answers and Back refer to; InitData sets it before it looks
    /// at the page.
    /// </summary>
    private RaceInfo? _raceInfo;
    /// <summary>
    /// Set from the scheduling of the delayed join until it fires or StopTimedWork drops it.
    /// </summary>
    private Tweener? _join;

    [Child("ComModel")]
    private ComModel? ComModel { get; set; }

    [Child("Background")]
    private UiObject? Background { get; set; }

    [Child("ImageStage")]
    private UiObject? ImageStage { get; set; }

    [Child("StatusCtrl")]
    private UiController? StatusCtrl { get; set; }

    [Child("BtnBack")]
    private UiButton? BtnBack { get; set; }

    [Child("LoaderTitle")]
    private UiLoader? LoaderTitle { get; set; }

    [Child("BtnTime")]
    private UiButton? BtnTime { get; set; }

    [Child("BtnCancel")]
    private UiButton? BtnCancel { get; set; }

    [Child("BtnEnter")]
    private UiButton? BtnEnter { get; set; }

    [Child("BtnContinue")]
    private UiButton? BtnContinue { get; set; }

    [Child("BtnAgain")]
    private UiButton? BtnAgain { get; set; }

    [Child("LabelTitle")]
    private UiTextField? LabelTitle { get; set; }

    [Child("LabelText")]
    private UiRichTextField? LabelText { get; set; }

    [Child("LabelRank")]
    private UiTextField? LabelRank { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Race;

    public override string resName => "WinRace";

    /// <summary>The page of "StatusCtrl".</summary>
    public int Page => StatusCtrl?.SelectedIndex ?? 0;

    /// <summary>The record last shown.</summary>
    public RaceInfo? raceInfo => _raceInfo;

    public string StateText => LabelText?.Text ?? string.Empty;

    public string RankText => LabelRank?.Text ?? string.Empty;

    public Body? body => _body;

    /// <summary>The clip asked for last, played once the character stands; none while nothing was asked.</summary>
    public EnumModelClipType? wantedClip => _wantedClip;

    /// <summary>The trophy's rank asked for last (0 none).</summary>
    public int wantedCup => _wantedCup;

    /// <summary>True while the 3-second join is pending.</summary>
    public bool JoinPending => _join is { Completed: false };

    /// <summary>A named element, for tests and tours.</summary>
    public UiObject? Element(string name) => contentPane?.GetChild(name);

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnBack, Back);
        Widgets.OnClick(BtnCancel, () => Revival("ReviveCancel"));
        Widgets.OnClick(BtnEnter, () => Revival("ReviveEnter"));
        // The button is hidden before the join is sent, so one press sends one join; InitData
        // shows it again when a record's view asks for it.
        Widgets.OnClick(BtnContinue, () =>
        {
            Widgets.SetVisible(BtnContinue, false);
            SelectPage(6);
            SendJoin();
        });
        // Signs up for the same option again, for a gold race only; with another type or no record
        // the press does nothing. The mask raised here is taken down in OnSignRace.
        Widgets.OnClick(BtnAgain, () =>
        {
            if (_raceInfo is { Type: (int)EnumRaceType.Gold } race)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendSignRace(race.OptionId, EnumRaceType.Gold);
            }
        });
        _ = Background;
        _ = ImageStage;
    }

    /// <summary>
    /// Clears what an earlier show left on the labels, buttons and page before anything new is
    /// written. The character and the subscriptions come before InitData, because InitData can ask
    /// for a clip and can send a join whose reply must find its handler.
    /// </summary>
    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Widgets.SetText(LabelRank, string.Empty);
        SetText(string.Empty);
        Widgets.SetVisible(BtnContinue, false);
        Widgets.SetVisible(BtnAgain, false);
        SelectPage(0);
        // The given record goes to the manager first and is read back from there, so a show
        // without a record falls back on the one the manager holds.
        if (data is RaceInfo given)
        {
            ModeMgr.instance.RefreshRaceInfo(given);
        }

        RaceInfo? record = ModeMgr.instance.raceInfo;
        bool chinese = LangMgr.instance.currentLangType == EnumLangType.Chinese;
        Widgets.SetText(LabelTitle, record is null ? string.Empty : chinese ? record.TitleCn : record.TitleEn);
        // With no record the type compares as null, which is not Prize, so the gold title is the
        // default.
        UiUtil.SetLoaderUrl(LoaderTitle, EnumPackageType.Race, record?.Type == (int)EnumRaceType.Prize ? "title_prizerace" : "title_goldrace", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnCancel, EnumPackageType.Base, "text_cancel", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Race, "btn_revive", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnContinue, EnumPackageType.Base, "btn_continue", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnAgain, EnumPackageType.Race, "btn_again", UiUtil.ImageLang);
        // Must run before InitData: it clears the wanted clip and trophy, and would wipe out what
        // the record asked for.
        PlaceCharacter();

        Subscriptions.OnReply<RaceInfo>(ActionType.SignRace, OnSignRace);
        Subscriptions.OnReply<RaceInfo>(ActionType.JoinRace, (code, _) => OnJoinRace(code));
        Subscriptions.OnCode(ActionType.CancelRace, OnCancelRace);
        Subscriptions.OnReply<RaceInfo>(ActionType.RaceRoomResultEvent, OnRaceState);
        // The race's room is ready, so the client leaves for the room scene; an error code or an
        // empty reply is ignored.
        Subscriptions.OnReply<RoomInfo>(ActionType.RaceRoomEvent, (code, room) =>
        {
            if (code == 0 && room is not null)
            {
                SceneMgr.instance.GoToScene(LobbyScenes.Room, room, null, null);
            }
        });

        // Without a record there is nothing to show or answer: page 0 and the way back.
        if (record is not null)
        {
            InitData(record, false);
        }
    }

    /// <summary>Shows a race state: the page of its rule and what comes with it.</summary>
    public void InitData(RaceInfo raceInfo, bool flag)
    {
        _ = flag;
        // Runs before anything is written, as a running revival countdown would otherwise
        // overwrite the new record's text.
        StopTimedWork();
        _raceInfo = raceInfo;
        Widgets.SetVisible(BtnContinue, false);
        Widgets.SetVisible(BtnAgain, false);
        RaceWindowView view = RaceWindowRules.Decide(raceInfo, ModeMgr.instance.raceAppointment, LangMgr.instance.current);
        // A negative page means the record has no page of its own: page, text, rank and clip stay
        // as they were, though the timed work is already stopped and both buttons are hidden.
        if (view.Page < 0)
        {
            return;
        }

        if (view.StartCountdown)
        {
            StartCountdown(raceInfo.Second);
        }

        SelectPage(view.Page);
        SetText(RaceWindowRules.Text(view.Page, view.Args, LangMgr.instance.current));
        // Page 9 clears the rank. On other pages a view without ShowRank leaves the label alone,
        // so a rank from an earlier record stays visible.
        if (view.Page is 9)
        {
            Widgets.SetText(LabelRank, string.Empty);
        }
        else if (view.ShowRank)
        {
            Widgets.SetText(LabelRank, LangFormat.Format("No.{0}", raceInfo.Rank));
        }

        // Comes after SetText, since the countdown writes its own text over the page's. The
        // buttons are enabled anew because an earlier answer or an expired countdown left them
        // grey.
        if (view.RevivalCountdown)
        {
            SetRevivalEnabled(true);
            StartRevivalCountdown(raceInfo);
        }

        Widgets.SetVisible(BtnAgain, view.ShowAgain);
        Widgets.SetVisible(BtnContinue, view.ShowContinue);
        // The trophy travels as a rank, with 0 for none: a view with Trophy and rank 2 asks for
        // cup 2, the same record without Trophy asks for 0.
        Want(view.Clip, view.Trophy ? raceInfo.Rank : 0);
        if (view.Rewards)
        {
            DelayReward(raceInfo, 0);
        }

        if (view.Join)
        {
            SendJoin();
        }

        if (view.JoinLater)
        {
            // The handle is kept so that a newer record or the hide can kill the join before it
            // fires.
            _join = UiUtil.stage.Tweens.DelayedCall(JoinDelay, _ =>
            {
                // Cleared first, so that JoinPending is false and StopTimedWork has nothing to
                // kill once the join is on its way.
                _join = null;
                if (isShowing)
                {
                    SelectPage(6);
                    SendJoin();
                }
            }).SetTarget(this);
        }
    }

    /// <summary>Shows a result's rewards at once, as copies whose gold reads as medal or ranking gold; the record keeps its types.</summary>
    public void DelayReward(RaceInfo raceInfo, float second)
    {
        _ = second;
        List<RewardInfo> list = RaceWindowRules.Rewards(raceInfo);
        if (list.Count > 0)
        {
            WinRewardResult.ShowRewards(list);
        }
    }

    /// <summary>
    /// StopTimedWork covers the label's countdown and the join only, so the start countdown on
    /// BtnTime is killed separately. The appointment flag is reset here because Decide reads it for
    /// each record and it must not carry over to the next show.
    /// </summary>
    protected override void OnHide()
    {
        StopTimedWork();
        if (BtnTime is not null)
        {
            UiUtil.stage.Tweens.Kill(BtnTime, false);
        }

        ModeMgr.instance.raceAppointment = false;
        base.OnHide();
    }

    /// <summary>
    /// Setting the field to null also makes load callbacks that are still pending fail their
    /// comparison with _body.
    /// </summary>
    public override void Dispose()
    {
        _body?.Dispose();
        _body = null;
        base.Dispose();
    }

    /// <summary>
    /// The mask comes down for errors too. Time is compared as text by ordinal order; a record with
    /// the same time as the held one is still shown.
    /// </summary>
    private void OnRaceState(int code, RaceInfo? race)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || race is null)
        {
            return;
        }

        // The network manager keeps the newest record; one older than it is not shown.
        if (ModeMgr.instance.raceInfo is { } held && !ReferenceEquals(held, race) && string.CompareOrdinal(race.Time, held.Time) < 0)
        {
            return;
        }

        InitData(race, false);
    }

    /// <summary>
    /// A successful sign-up enters the race scene again with the new record. The two shortage codes
    /// get their own boxes, and other failures a tip that leaves the window as it is.
    /// </summary>
    private void OnSignRace(int code, RaceInfo? race)
    {
        Main.instance.ShowWait(false);
        if (code == 0 && race is not null)
        {
            SceneMgr.instance.GoToScene(typeof(SceneRace), race, null, null);
        }
        else if (code == ErrorCode.DiamondNotEnough)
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
    }

    // A revival answer or decline that went through takes its mask down; the next record says what follows.
    private void OnJoinRace(int code)
    {
        Main.instance.ShowWait(false);
        if (code == 0)
        {
            return;
        }

        if (code == ErrorCode.GoldNotEnough)
        {
            Main.instance.ShowGoldNotEnough(LangMgr.instance.current.Get(code));
        }
        else if (code == ErrorCode.DiamondNotEnough)
        {
            Main.instance.ShowDiamondNotEnough(LangMgr.instance.current.Get(code));
        }
        else
        {
            // Beyond a shortage of gold or diamonds the player can't stay in the race, so the
            // answer to this box leads to the lobby.
            Main.instance.ShowConfirm(LangMgr.instance.current.Get(code), _ => ToLobby(), null, null);
        }
    }

    /// <summary>
    /// Leaves for the lobby only once the server has accepted the cancel; on an error the player
    /// stays in the window and sees the tip.
    /// </summary>
    private void OnCancelRace(int code)
    {
        Main.instance.ShowWait(false);
        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        ToLobby();
    }

    /// <summary>
    /// The rule picks the way out from the record and the page shown. The uses of race! rely on it
    /// giving the cancel and ask cases only when there is a record.
    /// </summary>
    private void Back()
    {
        RaceInfo? race = _raceInfo;
        switch (RaceWindowRules.Back(race, Page))
        {
            case RaceBack.CancelMatch:
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendCancelRace(race!.RaceId, "CancelMatch");
                break;
            case RaceBack.AskSigning or RaceBack.AskPlaying:
                LangBase lang = LangMgr.instance.current;
                // Taken when the question is put, so a record that arrives while the box is open
                // doesn't change which race is cancelled.
                int raceId = race!.RaceId;
                Main.instance.ShowConfirm(RaceWindowRules.Back(race, Page) == RaceBack.AskSigning ? lang.RaceSigningQuit : lang.RacePlayingQuit, _ =>
                {
                    Main.instance.ShowWait(true);
                    ModeMgr.instance.SendCancelRace(raceId, string.Empty);
                }, _ => { }, null);
                break;
            case RaceBack.Lobby:
                ToLobby();
                break;
        }
    }

    // The revival buttons go grey at the first press, so the answer goes once.
    private void Revival(string answer)
    {
        // The grey state of BtnEnter serves as the "already answered" mark for both buttons.
        if (_raceInfo is not { } race || BtnEnter is { Grayed: true })
        {
            return;
        }

        // Only a record whose view has a revival countdown enables the buttons again.
        SetRevivalEnabled(false);
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendJoinRace(race.RaceId, answer);
    }

    /// <summary>
    /// Sets look and touch together: Grayed is what Revival checks, Touchable is what stops the
    /// press.
    /// </summary>
    private void SetRevivalEnabled(bool enabled)
    {
        foreach (UiButton? button in new[] { BtnCancel, BtnEnter })
        {
            if (button is not null)
            {
                button.Grayed = !enabled;
                button.Touchable = enabled;
            }
        }
    }

    /// <summary>
    /// The tween's value is the time left, since it runs linearly from second to 0 over second
    /// seconds: with 5 it stands at 3 after two seconds. With 0 or less, say -3, the title shows
    /// the text for 0 and no tween starts.
    /// </summary>
    private void StartCountdown(int second)
    {
        if (BtnTime is not { } time)
        {
            return;
        }

        // A countdown of an earlier record may still be running, and two tweens would write to the
        // same title in turn.
        UiUtil.stage.Tweens.Kill(time, false);
        time.Title = RaceRules.CountdownText(Math.Max(0, second));
        if (second < 1)
        {
            return;
        }

        UiUtil.stage.Tweens.To(second, 0, second).SetEase(EaseType.Linear).SetTarget(time)
            .OnUpdate(t => time.Title = RaceRules.CountdownText(RaceRules.WholeSeconds(t.Value)))
            .OnComplete(_ => time.Title = RaceRules.CountdownText(0));
    }

    /// <summary>
    /// Targets LabelText, the target StopTimedWork kills. The duration is held at 0 or more, so a
    /// negative Second doesn't give a negative duration.
    /// </summary>
    private void StartRevivalCountdown(RaceInfo race)
    {
        if (LabelText is not { } label)
        {
            return;
        }

        SetText(RaceWindowRules.Text(8, RaceWindowRules.RevivalArgs(race, race.Second, Lang), Lang));
        // Shared by the update calls below to remember the last second written.
        int shownSecond = race.Second;
        UiUtil.stage.Tweens.To(race.Second, 0, Math.Max(0, race.Second)).SetEase(EaseType.Linear).SetTarget(label)
            .OnUpdate(t =>
            {
                // The text is written again only when the whole second changes.
                int shown = RaceRules.WholeSeconds(t.Value);
                if (shown != shownSecond)
                {
                    shownSecond = shown;
                    SetText(RaceWindowRules.Text(Page, RaceWindowRules.RevivalArgs(race, shown, Lang), Lang));
                }
            })
            .OnComplete(_ =>
            {
                // Running out of time greys the buttons but sends no answer; the page stays until
                // another record arrives or the player leaves.
                SetRevivalEnabled(false);
                SetText(RaceWindowRules.Text(8, RaceWindowRules.RevivalArgs(race, 0, Lang), Lang));
            });
    }

    // Every new record and the hide stop the text's countdown and a pending join.
    private void StopTimedWork()
    {
        // Leaves the start countdown on BtnTime running; StartCountdown replaces it and OnHide
        // ends it. Without a stage there is nothing to kill, but _join is still cleared below.
        if (LabelText is not null && UiStage.instance is { } stage)
        {
            stage.Tweens.Kill(LabelText, false);
        }

        if (_join is { } join)
        {
            _join = null;
            UiStage.instance?.Tweens.Kill(join, false);
        }
    }

    /// <summary>
    /// Raises no wait mask, unlike a revival answer; the reply still goes to OnJoinRace. Without a
    /// record nothing is sent.
    /// </summary>
    private void SendJoin()
    {
        if (_raceInfo is { } race)
        {
            ModeMgr.instance.SendJoinRace(race.RaceId, "Join");
        }
    }

    // The character is placed at each show; the clip and trophy asked for before it stands are applied when it does.
    private void PlaceCharacter()
    {
        _body?.Dispose();
        _body = null;
        _placed = false;
        // Forgets the last show's wishes, so the new body doesn't start with an old clip or
        // trophy.
        _wantedClip = null;
        _wantedCup = 0;
        // Without the body services, the model element or the player's data the window works on
        // with no character; Want then only stores the clip.
        if (BodyServices.shared is null || ComModel is null || ModeMgr.instance.userData is not { } user)
        {
            return;
        }

        _body = new Body();
        // The callback captures this local: if another show replaces _body while the first loads,
        // the two differ and the late load is ignored.
        Body body = _body;
        body.Init2D(ComModel.GraphModel, (EnumSexType)(user.Player?.Sex ?? (int)EnumSexType.Boy), user.BodyParts, 0.85f, () =>
        {
            if (body == _body)
            {
                _placed = true;
                ApplyWanted();
            }
        }, false, EnumModelClipType.Stand);
    }

    /// <summary>
    /// A null clip changes nothing: the earlier clip and trophy stand, and the rank passed with it
    /// is dropped.
    /// </summary>
    private void Want(EnumModelClipType? clip, int cupRank)
    {
        if (clip is null)
        {
            return;
        }

        _wantedClip = clip;
        _wantedCup = cupRank;
        if (_placed)
        {
            ApplyWanted();
        }
    }

    /// <summary>
    /// Reached from the load callback for a wish made earlier and from Want once the body stands,
    /// so either order of events ends in the same clip.
    /// </summary>
    private void ApplyWanted()
    {
        if (_body is not { } body || _wantedClip is not { } clip)
        {
            return;
        }

        // With a trophy the Reward clip replaces the wanted one and waits for the cup: rank 2
        // loads cup 2 and then plays Reward, while rank 0 plays the wanted clip at once. A cup
        // that comes back null starts no clip.
        if (_wantedCup > 0 && _raceInfo is { } race)
        {
            body.LoadCup((EnumRaceType)race.Type, _wantedCup, cup =>
            {
                if (cup is not null && body == _body)
                {
                    body.Play(EnumModelClipType.Reward);
                }
            });
            return;
        }

        body.Play(clip);
    }

    /// <summary>
    /// A page the controller doesn't have is ignored and the old one stays: with 7 pages, 6 is the
    /// last accepted. Negative pages aren't checked here; InitData returns before passing one.
    /// </summary>
    private void SelectPage(int page)
    {
        if (StatusCtrl is not null && page < StatusCtrl.PageCount)
        {
            StatusCtrl.SelectedIndex = page;
        }
    }

    private void SetText(string text)
    {
        if (LabelText is not null)
        {
            LabelText.Text = text;
        }
    }

    /// <summary>
    /// Read at each use, so a running countdown takes up a changed language at its next text.
    /// </summary>
    private static LangBase Lang => LangMgr.instance.current;

    private static void ToLobby() => SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
}

using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Lobby;

/// <summary>
/// One race of the lobby's race list: name, icon, game and jokers; for a prize race its count, start and state (the
/// sign-up countdown, the begun or opening-soon mark); the sign-up, join or continue button. The countdown is a stage
/// tween on "comTime", killed whenever the row is filled again, released to the pool or disposed, so an old countdown
/// never writes on a row that shows another race.
/// </summary>
public sealed class ItemRaceSketch : UiComponent
{
    private RaceData? _data;
    private RaceData? _raceContinue;
    private int _shownSecond;

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("groupNum")]
    private UiComponent? GroupNum { get; set; }

    [Child("groupNum/labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("groupTime")]
    private UiComponent? GroupTime { get; set; }

    [Child("groupTime/labelTime")]
    private UiTextField? LabelTime { get; set; }

    [Child("labelType")]
    private UiTextField? LabelType { get; set; }

    [Child("labelDate")]
    private UiTextField? LabelDate { get; set; }

    [Child("comTime")]
    private UiButton? ComTime { get; set; }

    [Child("btnSegHelp")]
    private UiButton? BtnSegHelp { get; set; }

    [Child("btnContinue")]
    private UiButton? BtnContinue { get; set; }

    [Child("btnStart")]
    private UiButton? BtnStart { get; set; }

    [Child("btnNot")]
    private UiButton? BtnNot { get; set; }

    /// <summary>The race the row shows.</summary>
    public RaceData? data => _data;

    /// <summary>A named element of the row, for the lobby's tests and tours.</summary>
    public UiObject? Element(string name) => GetChild(name) ?? GroupNum?.GetChild(name) ?? GroupTime?.GetChild(name);

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        Widgets.OnClick(BtnSegHelp, () => WinMgr.instance.ShowWindow(typeof(WinRaceDetails), _data, true, null));
        Widgets.OnClick(BtnContinue, Continue);
        Widgets.OnClick(BtnStart, Start);
    }

    /// <summary>Shows a race; every element the row uses is set again, and the countdown of an earlier race is stopped.</summary>
    public void Init(RaceData data, RaceData? raceContinue)
    {
        StopCountdown();
        _data = data;
        _raceContinue = raceContinue;
        LangBase lang = LangMgr.instance.current;
        RaceSketchView view = RaceSketchView.Of(data, lang);

        Widgets.SetVisible(GroupNum, view.ShowGroups);
        Widgets.SetVisible(GroupTime, view.ShowGroups);
        Widgets.SetText(LabelName, data.Title);
        Widgets.SetText(LabelType, LangFormat.Format("{0} {1}:{2}", lang.GameTypeText[data.GameType], lang.FriedHintGui, data.GuiNum));
        ResMgr.instance.SetLoaderImage(LoaderIcon, data.Icon);
        Widgets.SetText(LabelNum, view.Num);
        Widgets.SetText(LabelTime, view.Time);

        Widgets.SetVisible(LabelDate, view.Date is not null);
        Widgets.SetText(LabelDate, view.Date ?? string.Empty);
        SetButton(BtnContinue, view.ShowContinue, string.Empty, "text_seg_continue");
        SetButton(BtnStart, view.ShowStart, view.StartTitle, view.StartIcon);
        SetButton(BtnNot, view.ShowNot, view.NotTitle, view.NotIcon);
        Widgets.SetVisible(ComTime, false);
        if (view.Countdown >= 1)
        {
            StartCountdown(view.Countdown);
        }

        Visible = true;
    }

    /// <summary>Lets go of the row before it goes back to the pool: its countdown stops.</summary>
    public void Release()
    {
        StopCountdown();
        _data = null;
        _raceContinue = null;
    }

    /// <summary>Signs up for the gold race: through the ad when its ticket is the ad ticket.</summary>
    public void SignRaceGold()
    {
        if (_data is not { } race)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        if (race.Ticket?.Type == (int)EnumPropType.RaceGoldAdTicket)
        {
            Main.instance.ShowConfirm(lang.ShowAdText[(int)EnumAdSceneType.RaceGoldFree], _ =>
            {
                Main.instance.ShowWait(true);
                int optionId = race.OptionId;
                SdkMgr.instance.ShowAd(new SdkShowAdReq { Scene = (int)EnumAdSceneType.RaceGoldFree }, resp =>
                {
                    if (resp.ErrorCode == 0)
                    {
                        // The wait mask stays up: the ad's reply signs the player up.
                        ModeMgr.instance.SendFinishAd(EnumAdSceneType.RaceGoldFree, optionId.ToString(CultureInfo.InvariantCulture));
                        return;
                    }

                    Main.instance.ShowWait(false);
                    Main.instance.ShowConfirm(LangMgr.instance.current.SdkErrorInfos[resp.ErrorCode], _ => { }, null, null);
                });
            }, _ => { }, null);
            return;
        }

        Main.instance.ShowWait(true);
        ModeMgr.instance.SendSignRace(race.OptionId, EnumRaceType.Gold);
    }

    private void Continue()
    {
        if (_data is { Type: (int)EnumRaceType.Gold } race)
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendJoinRace(race.RaceId, "Continue");
        }
    }

    private void Start()
    {
        if (_data is not { } race)
        {
            return;
        }

        if (race.Type == (int)EnumRaceType.Gold)
        {
            if (_raceContinue is not { } running)
            {
                SignRaceGold();
                return;
            }

            int runningId = running.RaceId;
            Main.instance.ShowConfirm(LangMgr.instance.current.RaceContinueQuit,
                _ =>
                {
                    Main.instance.ShowWait(true);
                    ModeMgr.instance.SendJoinRace(runningId, "Continue");
                },
                "btn_continue",
                _ =>
                {
                    ModeMgr.instance.SendCancelRace(runningId, "GiveUp");
                    SignRaceGold();
                },
                "btn_giveup",
                _ => { });
        }
        else if (race.Type == (int)EnumRaceType.Prize)
        {
            Main.instance.ShowWait(true);
            if (race.IsSign > 0)
            {
                ModeMgr.instance.SendJoinRace(race.RaceId, string.Empty);
            }
            else
            {
                ModeMgr.instance.SendSignRace(race.RaceId, EnumRaceType.Prize);
            }
        }
    }

    private void StartCountdown(int seconds)
    {
        if (ComTime is not { } comTime)
        {
            return;
        }

        comTime.Title = RaceRules.CountdownText(seconds);
        _shownSecond = seconds;
        Widgets.SetVisible(comTime, true);

        // The title changes once a second: a long list of countdowns makes no new text in the frames between.
        UiUtil.stage.Tweens.To(seconds, 0, seconds)
            .SetEase(EaseType.Linear)
            .SetTarget(comTime)
            .OnUpdate(t =>
            {
                int shown = RaceRules.WholeSeconds(t.Value);
                if (shown != _shownSecond)
                {
                    _shownSecond = shown;
                    comTime.Title = RaceRules.CountdownText(shown);
                }
            })
            .OnComplete(_ => CountdownEnded());
    }

    private void CountdownEnded()
    {
        Widgets.SetVisible(ComTime, false);
        Widgets.SetVisible(BtnStart, false);
        Widgets.SetText(LabelDate, RaceRules.DateText(RaceRules.ParseStart(_data?.StartTime)));
        Widgets.SetVisible(LabelDate, true);
        SetButton(BtnNot, true, string.Empty, "text_seg_begun");
    }

    private void StopCountdown()
    {
        if (ComTime is not null && UiStage.instance is { } stage)
        {
            stage.Tweens.Kill(ComTime, false);
        }
    }

    private static void SetButton(UiButton? button, bool shown, string title, string icon)
    {
        if (button is null)
        {
            return;
        }

        button.Visible = shown;
        if (!shown)
        {
            return;
        }

        button.Title = title;
        UiUtil.SetButtonIcon(button, EnumPackageType.Main, icon, UiUtil.ImageLang);
        (string? mark, string amount) = RaceRules.SplitMark(title);
        if (button.GetChild("mark") is UiLoader markLoader)
        {
            markLoader.Visible = mark is not null;
            UiUtil.SetLoaderUrl(markLoader, EnumPackageType.Main, mark ?? string.Empty, EnumLangType.None);
        }

        Widgets.SetText(button.GetChild("amount") as UiTextField, mark is null ? string.Empty : amount);
        if (button.TitleObject is { } titleObject)
        {
            titleObject.Visible = mark is null;
        }
    }

    public override void Dispose()
    {
        StopCountdown();
        base.Dispose();
    }
}

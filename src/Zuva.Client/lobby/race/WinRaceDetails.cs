/*
 * Asks the server for a race's details and spreads the reply over three tabs. DoShowAnimation
 * empties the window, subscribes and sends the request; OnDetail passes a good reply to InitData,
 * which fills the list and keeps the two texts. The tab controller then drives RefreshTabDetail,
 * which shows either the list or the text component. The list must be emptied before InitData
 * runs, because InitData only adds rows.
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

namespace Zuva.Client.Lobby;

/// <summary>
/// The details of one race of the lobby's list: the rewards by band of final ranks, the format and the rules, on three
/// tabs. It asks the server when it opens (4023), by the option of a gold race or the id of a prize race.
/// </summary>
public sealed class WinRaceDetails : WinBase
{
    /// <summary>
    /// Both texts are kept from the reply because they share one label, which is written only when
    /// their tab is chosen.
    /// </summary>
    private string _format = string.Empty;
    private string _rules = string.Empty;

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("vewSegDetails")]
    private UiComponent? ViewBtnList { get; set; }

    [Child("vewSegDetails/TypeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("listDetalis")]
    private UiList? ListDetalis { get; set; }

    [Child("comText")]
    private UiComponent? ComText { get; set; }

    [Child("comText/labelText")]
    private UiRichTextField? LabelText { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => "WinRaceDetails";

    /// <summary>The bands on the list, in order.</summary>
    public IEnumerable<ItemRaceDetails> Rows => ListDetalis?.Items.OfType<ItemRaceDetails>() ?? [];

    public UiList? listDetalis => ListDetalis;

    public UiComponent? comText => ComText;

    public string ContentText => LabelText?.Text ?? string.Empty;

    public UiController? typeCtrl => TypeCtrl;

    /// <summary>The tab buttons "BtnTab{i}".</summary>
    public IEnumerable<UiButton> TabButtons
    {
        // Counts up from BtnTab0 and stops at the first index that is missing or isn't a button,
        // so a gap in the numbering hides the tabs after it.
        get
        {
            for (int i = 0; ViewBtnList?.GetChild("BtnTab" + i) is UiButton button; i++)
            {
                yield return button;
            }
        }
    }

    /// <summary>The frame's title and the tab captions in the current language, while visible.</summary>
    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_seg_details", UiUtil.ImageLang);
        LangBase lang = LangMgr.instance.current;
        int i = 0;
        foreach (UiButton button in TabButtons)
        {
            // Tabs beyond the language's captions keep the title they have: with 2 captions and 3
            // tabs, the third is left alone.
            if (i < lang.RaceTabText.Count)
            {
                button.Title = lang.RaceTabText[i];
            }

            i++;
        }
    }

    /// <summary>Fills the window from the server's details.</summary>
    public void InitData(RaceDetail detail)
    {
        if (TypeCtrl is not null)
        {
            TypeCtrl.SelectedIndex = 0;
        }

        // Called directly, so showing the list doesn't depend on the controller raising Changed.
        RefreshTabDetail(0);
        // Rows are appended to what the list holds: filling it twice with 4 bands without emptying
        // it would give 8 rows.
        foreach (RankRewardInfo band in detail.RankRewards)
        {
            if (ListDetalis?.AddItemFromPool() is ItemRaceDetails row)
            {
                row.Init(band);
            }
        }

        // Rule is the text of tab 1 and Play the text of tab 2, as RefreshTabDetail reads them.
        _format = detail.Rule;
        _rules = detail.Play;
    }

    /// <summary>Shows a tab's content: 0 the bands, 1 the format, 2 the rules, any other neither.</summary>
    public void RefreshTabDetail(int selectedIndex)
    {
        // Both are hidden first, so each case only has to show its own part.
        Widgets.SetVisible(ComText, false);
        Widgets.SetVisible(ListDetalis, false);
        switch (selectedIndex)
        {
            case 0:
                Widgets.SetVisible(ListDetalis, true);
                break;
            case 1 or 2:
                Widgets.SetVisible(ComText, true);
                if (LabelText is not null)
                {
                    LabelText.Text = selectedIndex == 1 ? _format : _rules;
                }

                break;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        BtnClose?.SetClickHandler(_ => Close());
        BlackBg?.SetClickHandler(_ => Close());
        if (TypeCtrl is not null)
        {
            // Ties the tabs to their content; the new index goes straight to RefreshTabDetail.
            TypeCtrl.Changed += controller =>
            {
                AudioMgr.instance?.PlaySoundButton();
                RefreshTabDetail(controller.SelectedIndex);
            };
        }
    }

    /// <summary>
    /// The subscription is made before the request is sent, so the reply finds its handler. If the
    /// window wasn't given a RaceData, nothing is cleared or asked for.
    /// </summary>
    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        LangChanged();
        Subscriptions.OnReply<RaceDetail>(ActionType.RaceDetail, OnDetail);
        if (data is not RaceData race)
        {
            return;
        }

        Widgets.SetVisible(ComText, false);
        if (LabelText is not null)
        {
            LabelText.Text = string.Empty;
        }

        Widgets.SetVisible(ListDetalis, false);
        // Gives the rows back to the pool from which InitData takes them, so an earlier race's
        // bands don't stay on the list.
        ListDetalis?.RemoveChildrenToPool();
        ListDetalis?.EnsureBoundsCorrect();
        // A race without a details id sends no request and raises no mask; the content stays
        // hidden.
        if (RaceRules.DetailId(race) is not int id)
        {
            return;
        }

        // Taken down by OnDetail, whatever the reply's code.
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendRaceDetail(id, (EnumRaceType)race.Type);
    }

    /// <summary>
    /// On failure only the tip appears and InitData isn't run, so the list gets no rows.
    /// </summary>
    private void OnDetail(int code, RaceDetail? detail)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || detail is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(detail);
    }

    private static void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinRaceDetails));
    }
}

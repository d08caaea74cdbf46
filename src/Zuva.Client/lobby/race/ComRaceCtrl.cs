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
/// The lobby's race view: the tab column beside it (prize races, gold races, rules, the first two by their switches,
/// stacked without gaps), the race list in pooled rows and the rules text. It hears the list, rules and ad replies
/// for its whole life and acts on them only while the race view is shown.
/// </summary>
public sealed class ComRaceCtrl : UiComponent, ILobbyPanel
{
    private readonly Subscriptions _subscriptions = new();
    private readonly List<ItemRaceSketch> _shopList = [];
    private readonly List<UiButton> _listBtn = [];
    private UiComponent? _comSegLeft;
    private UiController? _typeCtrl;
    private bool _rulesAsked;

    [Child("listSeg")]
    private UiList? ListItem { get; set; }

    [Child("comText")]
    private UiComponent? ComText { get; set; }

    [Child("comText/labelText")]
    private UiRichTextField? LabelText { get; set; }

    /// <summary>True while the race view is the lobby's view; replies are ignored otherwise.</summary>
    public bool IsShow { get; private set; }

    /// <summary>The rows on the list, in order.</summary>
    public IReadOnlyList<ItemRaceSketch> Rows => _shopList;

    public UiList? listItem => ListItem;

    public UiComponent? comText => ComText;

    public string RulesText => LabelText?.Text ?? string.Empty;

    /// <summary>The tab buttons of the column, in order.</summary>
    public IReadOnlyList<UiButton> TabButtons => _listBtn;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _subscriptions.OnReply<RaceList>(ActionType.RaceList, OnRaceList);
        _subscriptions.OnReply<RichTextResp>(ActionType.RichText, OnRichText);
        _subscriptions.OnReply<FinishAdResp>(ActionType.FinishAd, OnFinishAd);
    }

    /// <summary>Binds the tab column (the lobby window calls it at each show).</summary>
    public void Init(UiComponent? comSegLeft)
    {
        if (_typeCtrl is not null)
        {
            _typeCtrl.Changed -= OnTabChanged;
        }

        _comSegLeft = comSegLeft;
        _typeCtrl = comSegLeft?.GetController("typeCtrl");
        _listBtn.Clear();
        for (int i = 0; i < RaceRules.TabKinds.Count; i++)
        {
            if (comSegLeft?.GetChild("btnTab" + i) is UiButton button)
            {
                _listBtn.Add(button);
            }
        }

        if (_typeCtrl is not null)
        {
            _typeCtrl.Changed += OnTabChanged;
        }

        SetBtnTab();
        IsShow = false;
    }

    /// <summary>Shows the tab buttons whose switches are on, the shown ones stacked from the top.</summary>
    public void SetBtnTab()
    {
        int flags = ModeMgr.instance.userData?.SwitchFlag ?? 0;
        int shown = 0;
        for (int i = 0; i < _listBtn.Count; i++)
        {
            UiButton button = _listBtn[i];
            button.Visible = RaceRules.IsTabShown(i, flags);
            button.Y = button.Visible ? shown++ * button.Height : 0;
        }
    }

    /// <summary>Opens the panel: 1 the gold tab, any other value the prize tab (even with its switch off).</summary>
    public void Show(int type)
    {
        SelectTab(0);
        if (type == (int)EnumRaceType.Gold)
        {
            SelectTab(1);
            ChangeType((int)EnumRaceType.Gold);
        }
        else
        {
            ChangeType((int)EnumRaceType.Prize);
        }

        IsShow = true;
        LangChanged();
    }

    public void Hide() => IsShow = false;

    public int GetSelectedTypeIndex() => _typeCtrl?.SelectedIndex ?? 0;

    /// <summary>Empties the list and loads a race kind (1 or 2) or, for any other value, the rules.</summary>
    public void ChangeType(int type)
    {
        Widgets.SetVisible(ComText, false);
        Widgets.SetVisible(ListItem, false);
        foreach (ItemRaceSketch row in _shopList)
        {
            row.Release();
        }

        ListItem?.RemoveChildrenToPool();
        ListItem?.EnsureBoundsCorrect();
        _shopList.Clear();
        Main.instance.ShowWait(true);
        if (type is (int)EnumRaceType.Gold or (int)EnumRaceType.Prize)
        {
            ModeMgr.instance.SendRaceList((EnumRaceType)type);
        }
        else
        {
            if (LabelText is not null)
            {
                LabelText.Text = string.Empty;
            }

            _rulesAsked = true;
            ModeMgr.instance.SendRichText(EnumContentType.RuleRace);
        }
    }

    /// <summary>Fills the list; the gold race still running is offered to continue on every gold row.</summary>
    public void InitData(IReadOnlyList<RaceData> races)
    {
        RaceData? raceContinue = RaceRules.RaceToContinue(races);
        foreach (RaceData race in races)
        {
            if (ListItem?.AddItemFromPool() is ItemRaceSketch row)
            {
                row.Init(race, raceContinue);
                _shopList.Add(row);
            }
        }

        Widgets.SetVisible(ListItem, true);
    }

    /// <summary>The tab icons in the current language, while the panel is visible.</summary>
    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        for (int i = 0; i < _listBtn.Count && i < RaceRules.TabIcons.Count; i++)
        {
            (string icon, string selected) = RaceRules.TabIcons[i];
            UiUtil.SetButtonIcon(_listBtn[i], EnumPackageType.Main, icon, UiUtil.ImageLang, selected);
        }
    }

    private void SelectTab(int page)
    {
        if (_typeCtrl is not null && page < _typeCtrl.PageCount)
        {
            _typeCtrl.SelectedIndex = page;
        }
    }

    private void OnTabChanged(UiController controller)
    {
        AudioMgr.instance?.PlaySoundButton();
        ChangeType(RaceRules.TypeOfTab(controller.SelectedIndex));
    }

    private void OnRaceList(int code, RaceList? list)
    {
        if (!IsShow)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || list is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(list.Races);
    }

    // Only the answer to this panel's rules request counts: other screens' rich texts neither take its mask down nor raise a second tip.
    private void OnRichText(int code, RichTextResp? resp)
    {
        if (!IsShow || !_rulesAsked || (code == 0 && resp?.Type != (int)EnumContentType.RuleRace))
        {
            return;
        }

        _rulesAsked = false;
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (LabelText is not null)
        {
            LabelText.Text = resp.Text;
        }

        Widgets.SetVisible(ComText, true);
    }

    private void OnFinishAd(int code, FinishAdResp? resp)
    {
        if (!IsShow)
        {
            return;
        }

        if (code != 0 || resp is null)
        {
            Main.instance.ShowWait(false);
            return;
        }

        if (resp.SceneType == (int)EnumAdSceneType.RaceGoldFree)
        {
            if (int.TryParse(resp.ParamStr, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int optionId))
            {
                ModeMgr.instance.SendSignRace(optionId, EnumRaceType.Gold);
            }
            else
            {
                Main.instance.ShowWait(false);
            }
        }
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        if (_typeCtrl is not null)
        {
            _typeCtrl.Changed -= OnTabChanged;
        }

        foreach (ItemRaceSketch row in _shopList)
        {
            row.Release();
        }

        base.Dispose();
    }
}

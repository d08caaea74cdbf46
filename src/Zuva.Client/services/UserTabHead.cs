using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The head-frame page of the own profile: every frame with its time left, the worn one marked, and the detail of the
/// chosen frame (name, description, the own head in it, exact time left) with the button that wears it. The detail
/// waits for a chosen frame, and the button never asks to wear a frame of id 0 or less, one run out or the worn one.
/// </summary>
public class UserTabHead : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    private int _currentId;
    private int _selectedId;
    private readonly OwnedWaitMask _wait = new();

    [Child("groupDetail/labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("groupDetail/comHead")]
    private UiComponent? ComHead { get; set; }

    [Child("groupDetail/btnChange")]
    private UiButton? BtnChange { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("groupDetail/labelContent")]
    private UiTextField? LabelContent { get; set; }

    [Child("groupDetail/labelTime")]
    private UiTextField? LabelTime { get; set; }

    [Child("groupDetail")]
    private UiComponent? GroupDetail { get; set; }

    /// <summary>The frame worn.</summary>
    public int currentId => _currentId;

    /// <summary>The frame the detail shows; 0 while none is chosen.</summary>
    public int selectedId => _selectedId;

    public IEnumerable<UserItemHead> Rows => ListItem?.Items.OfType<UserItemHead>() ?? [];

    public bool DetailShown => GroupDetail?.Visible == true;

    public bool ChangeShown => BtnChange?.Visible == true;

    public string DetailTime => LabelTime?.Text ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnChange, Change);
        Widgets.SetVisible(GroupDetail, false);
        Visible = false;
        _subscriptions.OnReply<HeadList>(ActionType.HeadList, OnHeadList);
        _subscriptions.OnReply<ParamResp>(ActionType.ChangeHeadTitle, OnChange);
    }

    public void Init()
    {
        UiUtil.SetButtonIcon(BtnChange, EnumPackageType.Base, "text_change", UiUtil.ImageLang);
        SetXY(0, 0);
        ListItem?.RemoveChildrenToPool();
        ListItem?.EnsureBoundsCorrect();
        _selectedId = 0;
        Widgets.SetVisible(GroupDetail, false);
        Visible = true;
        Ask(() => ModeMgr.instance.SendHeadList());
    }

    /// <summary>Lists the frames; the worn one fills the detail. An empty list leaves the detail hidden.</summary>
    public void InitData(HeadList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _currentId = list.CurrentId;
        if (list.Heads.Count == 0 || ListItem is null)
        {
            return;
        }

        foreach (ClientHeadInfo frame in list.Heads)
        {
            if (ListItem.AddItemFromPool() is UserItemHead row)
            {
                row.Init(frame, list.CurrentId, SetSelect);
            }

            if (frame.Id == list.CurrentId)
            {
                SetHeadDetail(frame);
            }
        }

        // Nothing worn that the list holds: the detail waits for the player to choose a frame.
        Widgets.SetVisible(GroupDetail, _selectedId > 0);
    }

    public void SetHeadDetail(ClientHeadInfo frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _selectedId = frame.Id;
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelName, lang.GetPropTitle(frame.Id));
        Widgets.SetText(LabelContent, lang.GetPropDesc(frame.Id));
        GamePlayerInfo? own = ModeMgr.instance.userData?.Player;
        if (ComHead?.GetChild("LoaderIcon") is UiLoader icon)
        {
            icon.Url = ProfileHeads.DefaultHead(own?.Sex ?? 0);
        }

        ResMgr.instance?.SetComHeadImage(ComHead, own?.HeadIcon, frame.Id);
        Widgets.SetText(LabelTime, ProfileText.DetailTime(frame.EndSecond, LangMgr.instance.currentLangType == EnumLangType.Chinese));
        Widgets.SetVisible(BtnChange, ProfileText.CanChangeHead(frame.Id, frame.EndSecond, _currentId));
    }

    /// <summary>A row was tapped: it alone is selected and its frame fills the detail.</summary>
    public void SetSelect(int id)
    {
        foreach (UserItemHead row in Rows)
        {
            bool chosen = row.data?.Id == id;
            row.SetSelect(chosen ? 1 : 0);
            if (chosen)
            {
                SetHeadDetail(row.data!);
            }
        }

        Widgets.SetVisible(GroupDetail, _selectedId > 0);
    }

    public void SetUse(int id)
    {
        foreach (UserItemHead row in Rows)
        {
            row.SetUse(id);
        }
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        _wait.Answer();
        base.Dispose();
    }

    private void Change()
    {
        ClientHeadInfo? chosen = Rows.Select(r => r.data).FirstOrDefault(d => d?.Id == _selectedId);
        if (_selectedId <= 0 || chosen is null || !ProfileText.CanChangeHead(chosen.Id, chosen.EndSecond, _currentId))
        {
            return;
        }

        Ask(() => ModeMgr.instance.SendChangeHeadTitle(_selectedId, ProfileKinds.Head));
    }

    private void Ask(Action send)
    {
        _wait.Show();
        send();
    }

    private void OnHeadList(int code, HeadList? list)
    {
        if (!_wait.Answer())
        {
            return;
        }

        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(list ?? new HeadList());
    }

    private void OnChange(int code, ParamResp? reply)
    {
        if (!_wait.Answer())
        {
            return;
        }

        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (reply?.ParamStr == ProfileKinds.Head)
        {
            _currentId = reply.ParamNum;
            Widgets.SetVisible(BtnChange, false);
            SetUse(reply.ParamNum);
        }
    }
}

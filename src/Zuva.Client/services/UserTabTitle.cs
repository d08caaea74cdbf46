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
/// The title page of the own profile: every title, owned or not, the worn one marked, and the detail of the chosen one
/// (name, how it is earned, icon) with the button that wears it. Wearing a title moves the worn mark: the old title
/// goes back to owned, so one title is worn at a time.
/// </summary>
public class UserTabTitle : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    private readonly List<UserItemTitle> _headList = [];
    private ClientTitleInfo? _data;
    private int _currentId;
    private readonly OwnedWaitMask _wait = new();

    [Child("groupDetail/labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("groupDetail/btnChange")]
    private UiButton? BtnChange { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("groupDetail/labelContent")]
    private UiTextField? LabelContent { get; set; }

    [Child("groupDetail/loaderHeadLv")]
    private UiLoader? LoaderHeadLv { get; set; }

    [Child("groupDetail")]
    private UiComponent? GroupDetail { get; set; }

    /// <summary>The title worn; 0 or less for none.</summary>
    public int currentId => _currentId;

    /// <summary>The title the detail shows, none while none is chosen.</summary>
    public ClientTitleInfo? data => _data;

    public IReadOnlyList<UserItemTitle> Rows => _headList;

    public bool DetailShown => GroupDetail?.Visible == true;

    public bool ChangeShown => BtnChange?.Visible == true;

    public string DetailContent => LabelContent?.Text ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnChange, Change);
        Widgets.SetVisible(GroupDetail, false);
        Visible = false;
        _subscriptions.OnReply<TitleList>(ActionType.TitleList, OnTitleList);
        _subscriptions.OnReply<ParamResp>(ActionType.ChangeHeadTitle, OnChange);
    }

    public void Init()
    {
        UiUtil.SetButtonIcon(BtnChange, EnumPackageType.Base, "text_change", UiUtil.ImageLang);
        SetXY(0, 0);
        ListItem?.RemoveChildrenToPool();
        ListItem?.EnsureBoundsCorrect();
        _headList.Clear();
        _data = null;
        Widgets.SetVisible(GroupDetail, false);
        Visible = true;
        _wait.Show();
        ModeMgr.instance.SendTitleList();
    }

    /// <summary>Lists the titles; the worn one fills the detail. An empty list leaves the detail hidden.</summary>
    public void InitData(TitleList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _currentId = list.CurrentId;
        if (list.Titles.Count == 0 || ListItem is null)
        {
            return;
        }

        foreach (ClientTitleInfo title in list.Titles)
        {
            if (ListItem.AddItemFromPool() is UserItemTitle row)
            {
                row.Init(title, list.CurrentId, SetSelect);
                _headList.Add(row);
            }
        }

        if (list.CurrentId > 0 && GetHeadData() is { } worn)
        {
            _data = worn;
            SetHeadDetail(worn);
            Widgets.SetVisible(GroupDetail, true);
        }
    }

    /// <summary>The title of the selected row (the last one when several are), or none.</summary>
    public ClientTitleInfo? GetHeadData()
    {
        ClientTitleInfo? found = null;
        foreach (UserItemTitle row in _headList)
        {
            if (row.GetSelect() == 1)
            {
                found = row.data;
            }
        }

        return found;
    }

    public void SetHeadDetail(ClientTitleInfo title)
    {
        ArgumentNullException.ThrowIfNull(title);
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelName, lang.GetPropTitle(title.Id));
        Widgets.SetText(LabelContent, LangFormat.Format(lang.GetTaskTitle(title.TaskType), title.TaskNum));
        UiUtil.SetPropIcon(LoaderHeadLv, title.Id, false);
        Widgets.SetVisible(BtnChange, ProfileText.CanChangeTitle(title.Id, title.IsGet, _currentId));
    }

    /// <summary>A row was tapped: it alone is selected and its title fills the detail.</summary>
    public void SetSelect(int id)
    {
        foreach (UserItemTitle row in _headList)
        {
            row.SetSelect(row.data?.Id == id ? 1 : 0);
        }

        _data = GetHeadData();
        if (_data is not null)
        {
            SetHeadDetail(_data);
        }

        Widgets.SetVisible(GroupDetail, _data is not null);
    }

    /// <summary>
    /// Marks <paramref name="id"/> worn. The title worn before goes back to owned and the detail's button hides
    /// when it shows the newly worn title, so the page never shows two titles worn.
    /// </summary>
    public void SetState(int id)
    {
        foreach (UserItemTitle row in _headList)
        {
            if (row.data is not { } title)
            {
                continue;
            }

            if (title.Id == id)
            {
                row.SetState(2);
            }
            else if (title.Id == _currentId)
            {
                row.SetState(title.IsGet == 1 ? 1 : 0);
            }
        }

        _currentId = id;
        if (_data is not null)
        {
            Widgets.SetVisible(BtnChange, ProfileText.CanChangeTitle(_data.Id, _data.IsGet, _currentId));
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
        if (_data is not { Id: > 0 } title || !ProfileText.CanChangeTitle(title.Id, title.IsGet, _currentId))
        {
            return;
        }

        _wait.Show();
        ModeMgr.instance.SendChangeHeadTitle(title.Id, ProfileKinds.Title);
    }

    private void OnTitleList(int code, TitleList? list)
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

        InitData(list ?? new TitleList());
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

        if (reply?.ParamStr == ProfileKinds.Title)
        {
            SetState(reply.ParamNum);
        }
    }
}

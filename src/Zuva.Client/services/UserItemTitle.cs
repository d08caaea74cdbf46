using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A title row of the profile: the title's icon, name and grade badge. "stateCtrl" 0 not owned, 1 owned, 2 worn;
/// "selectCtrl" 1 while the page's detail shows it. A tap hands the title's id to the page.
/// </summary>
public class UserItemTitle : UiComponent
{
    private Action<int>? _setSelect;

    [Child("stateCtrl")]
    private UiController? StateCtrl { get; set; }

    [Child("selectCtrl")]
    private UiController? SelectCtrl { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("loaderHeadLv")]
    private UiLoader? LoaderHeadLv { get; set; }

    [Child("loaderLevel")]
    private UiLoader? LoaderLevel { get; set; }

    /// <summary>The title the row shows.</summary>
    public ClientTitleInfo? data { get; private set; }

    public int State => StateCtrl?.SelectedIndex ?? 0;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            if (data is not null)
            {
                _setSelect?.Invoke(data.Id);
            }
        });
        Visible = false;
    }

    public void Init(ClientTitleInfo title, int currentId, Action<int>? setSelect)
    {
        ArgumentNullException.ThrowIfNull(title);
        data = title;
        bool worn = title.Id == currentId;
        SetSelect(worn ? 1 : 0);
        SetState(worn ? 2 : title.IsGet == 1 ? 1 : 0);
        _setSelect = setSelect;
        Widgets.SetText(LabelName, LangMgr.instance.current.GetPropTitle(title.Id));
        UiUtil.SetLoaderUrl(LoaderLevel, EnumPackageType.Base, "level_" + title.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture), EnumLangType.None);
        UiUtil.SetPropIcon(LoaderHeadLv, title.Id, false);
        Visible = true;
    }

    public void SetSelect(int page)
    {
        if (SelectCtrl is not null)
        {
            SelectCtrl.SelectedIndex = page;
        }
    }

    public void SetState(int page)
    {
        if (StateCtrl is not null)
        {
            StateCtrl.SelectedIndex = page;
        }
    }

    /// <summary>The "selectCtrl" page: 1 while the detail shows this title.</summary>
    public int GetSelect() => SelectCtrl?.SelectedIndex ?? 0;

    public void LangChanged()
    {
    }
}

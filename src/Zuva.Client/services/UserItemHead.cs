using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A head-frame row of the profile: the frame's icon and name, the days it has left and the worn mark. "stateCtrl" 0 not
/// held, 1 held, 2 worn; "selectCtrl" 1 while the page's detail shows it. A tap hands the frame's id to the page.
/// </summary>
public class UserItemHead : UiComponent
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

    [Child("labelTime")]
    private UiTextField? LabelTime { get; set; }

    [Child("loaderUsing")]
    private UiLoader? LoaderUsing { get; set; }

    /// <summary>The frame the row shows.</summary>
    public ClientHeadInfo? data { get; private set; }

    public int State => StateCtrl?.SelectedIndex ?? 0;

    public int Selected => SelectCtrl?.SelectedIndex ?? 0;

    public string TimeText => LabelTime?.Text ?? string.Empty;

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

    public void Init(ClientHeadInfo frame, int currentId, Action<int>? setSelect)
    {
        ArgumentNullException.ThrowIfNull(frame);
        data = frame;
        if (ProfileText.RowTime(frame.EndSecond, LangMgr.instance.currentLangType == EnumLangType.Chinese) is { } time)
        {
            Widgets.SetText(LabelTime, time);
        }

        bool worn = frame.Id == currentId;
        SetSelect(worn ? 1 : 0);
        SetUse(currentId);
        _setSelect = setSelect;
        Widgets.SetText(LabelName, LangMgr.instance.current.GetPropTitle(frame.Id));
        UiUtil.SetPropIcon(LoaderHeadLv, frame.Id, false);
        Visible = true;
        LangChanged();
    }

    public void SetSelect(int page)
    {
        if (SelectCtrl is not null)
        {
            SelectCtrl.SelectedIndex = page;
        }
    }

    /// <summary>Worn when <paramref name="id"/> is this frame, otherwise held or not by its time left.</summary>
    public void SetUse(int id)
    {
        if (StateCtrl is not null && data is not null)
        {
            StateCtrl.SelectedIndex = data.Id == id ? 2 : data.EndSecond > 0 ? 1 : 0;
        }
    }

    public void LangChanged()
    {
        if (Visible)
        {
            UiUtil.SetLoaderUrl(LoaderUsing, EnumPackageType.Base, "text_using", UiUtil.ImageLang);
        }
    }
}

using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>Announces a title the player has earned: its icon, its name and the task that earned it.</summary>
public sealed class WinRewardTltie : WinBase
{
    private UiLoader? _loaderTitle;
    private UiButton? _btnEnter;
    private UiLoader? _loaderIcon;
    private UiTextField? _labelName;
    private UiTextField? _labelTask;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinRewardTltie";

    public string NameText => _labelName?.Text ?? string.Empty;

    public string TaskText => _labelTask?.Text ?? string.Empty;

    public string IconUrl => _loaderIcon?.Url ?? string.Empty;

    public UiButton? EnterButton => _btnEnter;

    public void LangChanged(object? lang)
    {
        if (Visible && isShowing)
        {
            UiUtil.SetButtonIcon(_btnEnter, EnumPackageType.Base, "text_confirm", UiUtil.ImageLang);
            UiUtil.SetLoaderUrl(_loaderTitle, EnumPackageType.Base, "title_congrcdulcdions", UiUtil.ImageLang);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        UiComponent? content = contentPane;
        _loaderTitle = content?.GetChild("loaderTitle") as UiLoader;
        _btnEnter = content?.GetChild("btnEnter") as UiButton;
        _loaderIcon = content?.GetChild("loaderIcon") as UiLoader;
        _labelName = content?.GetChild("labelName") as UiTextField;
        _labelTask = content?.GetChild("labelTask") as UiTextField;
        _btnEnter?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            WinMgr.instance.HideWindow(typeof(WinRewardTltie));
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (data is MoneyData m)
        {
            UiUtil.SetPropIcon(_loaderIcon, m.Type, false);
            if (_labelName is not null)
            {
                _labelName.Text = LangMgr.instance.current.GetPropTitle(m.Type);
            }

            if (_labelTask is not null)
            {
                _labelTask.Text = LangFormat.Format(LangMgr.instance.current.GetTaskTitle(m.Delta), m.Num);
            }
        }

        LangChanged(null);
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
    }

}

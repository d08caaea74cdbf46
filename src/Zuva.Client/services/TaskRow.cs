using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// What a task row and an achievement row share: the name with its target, the progress bar, the collect button of
/// a reached task and the go button of one not reached. The row writes its status into the record it shows.
/// </summary>
public abstract class TaskRow : UiComponent
{
    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("barActivation")]
    private UiProgressBar? BarActivation { get; set; }

    [Child("btnOpen")]
    private UiButton? BtnOpen { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    public string NameText => LabelName?.Text ?? string.Empty;

    public (double Value, double Max) Bar => (BarActivation?.Value ?? 0, BarActivation?.Max ?? 0);

    public UiButton? getButton => BtnGet;

    public UiButton? openButton => BtnOpen;

    /// <summary>The id of the record shown; 0 before one is.</summary>
    protected abstract int RecordId { get; }

    protected abstract int RecordType { get; }

    /// <summary>True when the row shows a record with that id.</summary>
    public bool IsSame(int id) => RecordId != 0 && RecordId == id;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnGet, () =>
        {
            if (RecordId != 0)
            {
                Main.instance.ShowWait(true);
                SendCollect(RecordId);
            }
        });
        Widgets.OnClick(BtnOpen, () =>
        {
            WinMgr.instance.HideWindow(typeof(WinTask));
            OnOpenWin(RecordType);
        });
        Visible = false;
    }

    /// <summary>Sends the collect request of the row's kind.</summary>
    protected abstract void SendCollect(int id);

    /// <summary>Writes the status into the record.</summary>
    protected abstract void WriteStatus(int status);

    /// <summary>Name, bar and status of a record; the row shows itself.</summary>
    protected void Show(int type, int num, int finishNum, int status)
    {
        Widgets.SetText(LabelName, LangFormat.Format(LangMgr.instance.current.GetTaskTitle(type), num));
        if (BarActivation is not null)
        {
            BarActivation.Max = num;
            BarActivation.Value = TaskRules.BarValue(finishNum, num);
        }

        SetStatus(status);
        Visible = true;
    }

    /// <summary>3 collected (greyed, "collected" and no touch), 1 the collect button, else the go button where the type has a place.</summary>
    public void SetStatus(int status)
    {
        WriteStatus(status);

        // Greying tints only what is drawn in colour; a collected row also fades so it reads as done.
        Alpha = status == (int)EnumRewardStatus.HasGet ? 0.7f : 1f;
        switch (status)
        {
            case (int)EnumRewardStatus.HasGet:
                Grayed = true;
                UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collected", UiUtil.ImageLang);
                SetButton(BtnGet, true, false);
                Widgets.SetVisible(BtnOpen, false);
                break;
            case (int)EnumRewardStatus.CanGet:
                Grayed = false;
                UiUtil.SetButtonIcon(BtnGet, EnumPackageType.Base, "text_collect", UiUtil.ImageLang);
                SetButton(BtnGet, true, true);
                Widgets.SetVisible(BtnOpen, false);
                break;
            default:
                Grayed = false;
                Widgets.SetVisible(BtnGet, false);
                UiUtil.SetButtonIcon(BtnOpen, EnumPackageType.Base, "text_join", UiUtil.ImageLang);
                Widgets.SetVisible(BtnOpen, TaskRules.ShowsGoButton(RecordType, ModeMgr.instance.userData?.SwitchFlag ?? 0));
                break;
        }
    }

    /// <summary>Goes where the task type is done; the task window has been asked to close already.</summary>
    public static void OnOpenWin(int taskType)
    {
        TaskGoTo go = TaskRules.GoTo(taskType);
        switch (go.Kind)
        {
            case TaskGoToKind.LobbyView when WinMgr.instance.GetWindow(typeof(WinMain)) is WinMain lobby:
                lobby.ChangeEffectCtrlType(go.View, go.Tab);
                break;
            case TaskGoToKind.Private:
                WinMgr.instance.ShowWindow(typeof(WinPrivate), go.Data, true, null);
                break;
            case TaskGoToKind.UserInfo:
                WinMgr.instance.ShowWindow(typeof(WinUserInfo), go.Tab, true, null);
                break;
        }
    }

    private static void SetButton(UiButton? button, bool visible, bool enabled)
    {
        if (button is null)
        {
            return;
        }

        button.Visible = visible;
        button.Touchable = enabled;
        button.Alpha = enabled ? 1f : 0.6f;
    }
}

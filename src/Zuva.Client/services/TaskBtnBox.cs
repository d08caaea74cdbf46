using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A reward box on the activity bar, its points as its title. "openCtrl": 0 closed (as built), 1 ready to open, 2
/// opened. A tap shows what it holds (<see cref="WinTaskDetail"/>). The box writes its status into its record.
/// </summary>
public sealed class TaskBtnBox : UiButton
{
    [Child("openCtrl")]
    private UiController? OpenCtrl { get; set; }

    public TaskRewardData? data { get; private set; }

    public int OpenPage => OpenCtrl?.SelectedIndex ?? -1;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(this, () =>
        {
            if (data is not null)
            {
                WinMgr.instance.ShowWindow(typeof(WinTaskDetail), data, true, null);
            }
        });
        Visible = false;
    }

    public void Init(TaskRewardData reward, int points)
    {
        data = reward;
        Title = reward.Point.ToString(CultureInfo.InvariantCulture);
        SetIsGet(points);
        Visible = true;
    }

    /// <summary>Opened when collected; ready (and the record collectable) once the points reach it; otherwise as it was.</summary>
    public void SetIsGet(int points)
    {
        if (data is null || TaskRules.BoxPage(data.Status, points, data.Point) is not int page)
        {
            return;
        }

        if (page == 1)
        {
            data.Status = (int)EnumRewardStatus.CanGet;
        }

        SetOpenCtrl(page);
    }

    public void SetGet()
    {
        if (data is not null)
        {
            data.Status = (int)EnumRewardStatus.HasGet;
        }

        SetOpenCtrl(2);
    }

    public void SetOpenCtrl(int page)
    {
        if (OpenCtrl is not null)
        {
            OpenCtrl.SelectedIndex = page;
        }
    }
}

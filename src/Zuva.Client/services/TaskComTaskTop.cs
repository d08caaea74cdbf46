using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>The task page's header: the period's activity points, their bar out of 100 and the five reward boxes.</summary>
public sealed class TaskComTaskTop : UiComponent
{
    public const int BoxCount = 5;

    private readonly List<TaskBtnBox?> _btnBoxList = [];
    private int _point;

    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("barActivation")]
    private UiProgressBar? BarActivation { get; set; }

    public int Point => _point;

    public IReadOnlyList<TaskBtnBox?> Boxes => _btnBoxList;

    public string PointText => LabelNum?.Text ?? string.Empty;

    public double BarValue => BarActivation?.Value ?? 0;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        for (int i = 0; i < BoxCount; i++)
        {
            _btnBoxList.Add(GetChild("btnBox" + i.ToString(CultureInfo.InvariantCulture)) as TaskBtnBox);
        }

        Visible = false;
    }

    /// <summary>Boxes from the list in order (those beyond the five buttons are not shown; buttons beyond the list stay hidden), the points and the bar.</summary>
    public void Init(TaskList list)
    {
        for (int i = 0; i < _btnBoxList.Count; i++)
        {
            if (i < list.Rewards.Count)
            {
                _btnBoxList[i]?.Init(list.Rewards[i], list.Point);
            }
        }

        _point = list.Point;
        Widgets.SetText(LabelNum, _point.ToString(CultureInfo.InvariantCulture));
        if (BarActivation is not null)
        {
            BarActivation.Max = 100;
            BarActivation.Value = _point;
        }

        Visible = true;
    }

    /// <summary>Points of a collected task: the total and the bar move, and boxes the total now reaches open up.</summary>
    public void AddPoint(int points)
    {
        _point = (int)Math.Clamp((long)_point + points, int.MinValue, int.MaxValue);
        Widgets.SetText(LabelNum, _point.ToString(CultureInfo.InvariantCulture));
        if (BarActivation is not null)
        {
            BarActivation.Value = _point;
        }

        SetBar(_point);
    }

    public void SetBar(int points)
    {
        foreach (TaskBtnBox? box in _btnBoxList)
        {
            if (box?.data is not null)
            {
                box.SetIsGet(points);
            }
        }
    }

    /// <summary>The first box carrying that id is opened.</summary>
    public void SetGet(int id)
    {
        foreach (TaskBtnBox? box in _btnBoxList)
        {
            if (box?.data is { } reward && reward.Id == id)
            {
                box.SetGet();
                return;
            }
        }
    }
}

/*
 * Supplies what TaskRow leaves to its subclasses for a day or week task: the record behind the
 * row, its collect request and the write-back of its status.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>A day or week task: its points, name with its target, progress, and collect (3019) or go button.</summary>
public sealed class TaskItemTask : TaskRow
{
    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    public TaskPointData? data { get; private set; }

    public string PointText => LabelNum?.Text ?? string.Empty;

    protected override int RecordId => data?.Id ?? 0;

    protected override int RecordType => data?.Type ?? 0;

    public void Init(TaskPointData task)
    {
        // Set before Show, which goes through SetStatus: that writes the status into this record
        // and reads RecordType from it to decide on the go button.
        data = task;
        Widgets.SetText(LabelNum, task.Point.ToString(CultureInfo.InvariantCulture));
        Show(task.Type, task.Num, task.FinishNum, task.Status);
    }

    protected override void SendCollect(int id) => ModeMgr.instance.SendTaskGet(id);

    protected override void WriteStatus(int status)
    {
        if (data is not null)
        {
            data.Status = status;
        }
    }
}

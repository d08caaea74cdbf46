using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Animation;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// The countdown line of the settlement windows: a text with the seconds left, counted down over a linear tween
/// that belongs to the label and hidden at its end. It only informs: what happens at the end is the server's.
/// </summary>
public static class SettleCountdown
{
    public static void ShowTip(UiTextField? label, bool enable, string msg, int second)
    {
        if (label is null)
        {
            return;
        }

        UiUtil.stage.Tweens.Kill(label, false);
        if (!enable)
        {
            label.Visible = false;
            return;
        }

        label.Visible = true;
        if (second <= 0)
        {
            label.Text = msg;
            return;
        }

        label.Text = LangFormat.Format(msg, second);
        int shown = second;
        UiUtil.stage.Tweens.To(second, 0, second)
            .SetEase(EaseType.Linear)
            .SetTarget(label)
            .OnUpdate(t =>
            {
                // The text changes once a second, not once a frame.
                int left = (int)MathF.Ceiling(t.Value);
                if (left != shown)
                {
                    shown = left;
                    label.Text = LangFormat.Format(msg, left);
                }
            })
            .OnComplete(_ => label.Visible = false);
    }
}

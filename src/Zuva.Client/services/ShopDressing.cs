using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// A try-on from a shop or bag row under the wait mask. The character reports when the change is dressed; a part
/// whose asset never arrives would keep the mask up for good, so after a few seconds the mask goes, a tip says the
/// change failed and the caller hears of it, once either way.
/// </summary>
public static class ShopDressing
{
    /// <summary>How long a try-on may take before it counts as failed.</summary>
    public const float Limit = 5f;

    public static void Dress(Body body, ClientPropInfo prop, bool takeOff, Action done, Action failed)
    {
        ArgumentNullException.ThrowIfNull(body);
        bool over = false;
        Action<object?>? timeout = null;
        timeout = _ =>
        {
            if (over)
            {
                return;
            }

            over = true;
            Main.instance.ShowWait(false);
            Main.instance.ShowTip(LangMgr.instance.current.Get(ErrorCode.OpFail));
            failed();
        };

        Main.instance.ShowWait(true);
        UiUtil.stage.Timers.Add(Limit, 1, timeout);
        body.ChangeProp(prop, takeOff, () =>
        {
            if (over)
            {
                return;
            }

            over = true;
            UiUtil.stage.Timers.Remove(timeout);
            Main.instance.ShowWait(false);
            done();
        });
    }
}

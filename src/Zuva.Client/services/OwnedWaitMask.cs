using Zuva.Client.Core;

namespace Zuva.Client.Services;

/// <summary>
/// The wait mask a screen shows for its own requests. Several screens listen to the same replies, so only the screen
/// that showed the mask hides it: once, at its reply or when the screen goes.
/// </summary>
public sealed class OwnedWaitMask
{
    private bool _shown;

    public void Show()
    {
        _shown = true;
        Main.instance.ShowWait(true);
    }

    /// <summary>Hides the mask this screen showed; true when a request of this screen was out.</summary>
    public bool Answer()
    {
        if (!_shown)
        {
            return false;
        }

        _shown = false;
        Main.instance.ShowWait(false);
        return true;
    }
}

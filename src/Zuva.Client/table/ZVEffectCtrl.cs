using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The start, meld and end effects over the table. Bound to the table package's item of the same name; the effects come with the hand flow.</summary>
public class ZVEffectCtrl : UiComponent
{
    /// <summary>Stops and hides every effect, for a new show of the table window.</summary>
    public void Init()
    {
    }

    /// <summary>The effect of a hand starting.</summary>
    public void PlayStartEffect()
    {
    }
}

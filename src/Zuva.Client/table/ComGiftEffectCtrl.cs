using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The layer of gift flights over the table. Bound to the table package's item of the same name; the flights come with the gifts.</summary>
public class ComGiftEffectCtrl : UiComponent
{
    /// <summary>Prepares the layer for a new show of the table window.</summary>
    public void Init()
    {
    }
}

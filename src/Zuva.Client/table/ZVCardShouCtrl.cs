using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The own hand. Bound to the table package's item of the same name; its cards come with the hand flow.</summary>
public class ZVCardShouCtrl : UiComponent
{
    /// <summary>Selects the next hint; false when there was none to select.</summary>
    public bool ShowTipCards() => false;

    /// <summary>Sorts the hand, switching to the other order when <paramref name="change"/> is set.</summary>
    public void SortCards(bool change)
    {
    }
}

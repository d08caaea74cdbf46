using Pack;

namespace Zuva.Client.Services;

/// <summary>The right-hand panel of the shop or the bag as its list panel drives it: the bonuses and count after a try-on, and the detail of a chosen item.</summary>
public interface IPropDetailPanel
{
    /// <summary>Refreshes what follows from the try-on: the bonuses of the worn outfit (and in the shop the count to buy).</summary>
    void ActionUpdate();

    /// <summary>Shows an item in the detail box.</summary>
    void SetDetail(ClientPropInfo data);
}

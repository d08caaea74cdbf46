using Zuva.DevServer.Storage.Shop;

namespace Zuva.DevServer.Shop;

/// <summary>The shop-and-orders area of a running server: the bag now, the shop and its orders as they arrive.</summary>
public sealed class ShopServices(ShopStore store)
{
    public ShopStore Store { get; } = store;
}

using Zuva.DevServer.Storage.Shop;

namespace Zuva.DevServer.Shop;

/// <summary>The shop-and-orders area of a running server: the catalogue, the bag and clothing, and the grant routine every service pays through.</summary>
public sealed class ShopServices(ShopStore store, DevServerServices services)
{
    public ShopStore Store { get; } = store;

    public ShopCatalog Catalog { get; } = ShopCatalog.Shipped;

    public GrantRoutine Grants { get; } = new(services);

    public Outfits Outfits { get; } = new(services);
}

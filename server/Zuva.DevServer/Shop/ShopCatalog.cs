using System.Reflection;
using System.Text.Json;

namespace Zuva.DevServer.Shop;

/// <summary>
/// The items the shop sells, read from the catalogue data file shipped inside the server and checked as it is read:
/// a catalogue with a fault is refused whole, with the item and the fault named.
/// </summary>
public sealed class ShopCatalog
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<int, CatalogItem> _byId;

    public ShopCatalog(IReadOnlyList<CatalogItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _byId = new Dictionary<int, CatalogItem>(items.Count);
        foreach (CatalogItem item in items)
        {
            Check(item);
            if (!_byId.TryAdd(item.Id, item))
            {
                throw new InvalidDataException($"Catalogue item {item.Id}: listed twice.");
            }
        }

        Items = items;
    }

    /// <summary>Every item in the file's order, which is the order the shop lists them in.</summary>
    public IReadOnlyList<CatalogItem> Items { get; }

    /// <summary>The catalogue shipped with the server.</summary>
    public static ShopCatalog Shipped { get; } = Load(typeof(ShopCatalog).Assembly.GetManifestResourceStream("Zuva.DevServer.Shop.catalogue.json")
        ?? throw new InvalidDataException("The shop catalogue is missing from the server."));

    public static ShopCatalog Load(Stream json)
    {
        using (json)
        {
            CatalogFile file = JsonSerializer.Deserialize<CatalogFile>(json, Json) ?? throw new InvalidDataException("The shop catalogue is empty.");
            return new ShopCatalog(file.Items);
        }
    }

    public CatalogItem? Find(int id) => _byId.GetValueOrDefault(id);

    /// <summary>
    /// The items of a type tab and part tab for a sex: tab 0 lists the recommended items (part 0 only), tabs 1 and 2 all
    /// of the tab on part 0 and those of that part otherwise.
    /// </summary>
    public IEnumerable<CatalogItem> List(int sex, int tab, int part) => Items.Where(item =>
        (item.ForSex == 0 || item.ForSex == sex)
        && (tab == 0 ? item.Recommended && part == 0 : item.Tab == tab && (part == 0 || item.Part == part)));

    private static void Check(CatalogItem item)
    {
        void Fault(string what) => throw new InvalidDataException($"Catalogue item {item.Id}: {what}.");

        if (item.Id <= 0 || ShopRanges.IsBalance(item.Id))
        {
            Fault("not a prop that can be sold");
        }

        if (item.Tab is not (1 or 2) || item.Part < 1)
        {
            Fault("tab must be 1 or 2 and part 1 or more");
        }

        if (item.Options is not { Count: 3 })
        {
            Fault("needs exactly three options");
        }

        if (!item.Options.Any(o => o.IsOffered))
        {
            Fault("offers no option");
        }

        foreach (CatalogOption option in item.Options.Where(o => o.IsOffered))
        {
            if (!ShopRanges.IsBalance(option.Cost) || option.Price <= 0 || option.Orgin < 0 || option.Discount > 100)
            {
                Fault("an offered option needs a currency of 1, 2 or 11, a price above 0 and a discount up to 100");
            }
        }

        if (item.Limit is { } limit && (limit.Type is < 2 or > 5 || limit.Num <= 0))
        {
            Fault("a limit is of kind 2 to 5 with a count above 0");
        }

        if (item.IsClothing)
        {
            if (item.Type != ShopRanges.SlotOf(item.Id) || ShopRanges.IsDefault(item.Id) || item.Limit is not null)
            {
                Fault("clothing fills the slot of its number, is not of the default series and has no limit");
            }
        }
        else if (item.Type != item.Id)
        {
            Fault("a prop's type is its number");
        }

        if ((ShopRanges.IsCard(item.Id) || ShopRanges.IsPackage(item.Id)) && item.Rewards.Count == 0)
        {
            Fault("cards and packages list what they give");
        }

        if (ShopRanges.IsRandomPackage(item.Id)
            && (item.Sex is not (1 or 2) || item.Pool.Count == 0 || item.Pool.Any(p => !ShopRanges.IsClothing(p.Type) || p.Type / 1000 != item.Sex || p.Num <= 0)))
        {
            Fault("a random package is for one sex and draws clothing of that sex for some days");
        }

        if (item.Rewards.Any(r => r.Type <= 0 || r.Num <= 0))
        {
            Fault("a reward needs a prop and an amount above 0");
        }
    }

    private sealed record CatalogFile(IReadOnlyList<CatalogItem> Items);
}

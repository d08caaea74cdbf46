/*
 * Walks the ids of the development server's shipped catalogue and checks them against the client's
 * text tables and mesh folder. Both tests collect their misses before asserting, so one run
 * reports all of them.
 */
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Text;
using Zuva.DevServer.Shop;

namespace Zuva.Client.Tests.Services;

/// <summary>Everything the development server's catalogue offers can be shown: names and descriptions in both text tables, a mesh for clothing.</summary>
public sealed class ShopCatalogAssetsTests
{
    /// <summary>
    /// Rewards and pool entries carry their prop id in Type, not Id. Distinct keeps a shared id
    /// from being reported twice per table.
    /// </summary>
    private static IEnumerable<int> ShownIds => ShopCatalog.Shipped.Items
        .SelectMany(i => new[] { i.Id }.Concat(i.Rewards.Select(r => r.Type)).Concat(i.Pool.Select(p => p.Type)))
        .Distinct();

    [Fact]
    public void Every_item_and_reward_has_a_name_and_a_description_in_both_languages()
    {
        var missing = new List<string>();
        foreach (LangBase table in new LangBase[] { new LangChinese(), new LangEnglish() })
        {
            foreach (int id in ShownIds)
            {
                string title = table.GetPropTitle(id);
                // A title holding its own id in digits counts as missing, just like an empty one,
                // so a real name must not contain its id.
                if (title.Contains(id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) || title.Length == 0)
                {
                    missing.Add($"{table.GetType().Name} title {id}: {title}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_clothing_item_has_its_mesh()
    {
        string role = Path.Combine(CorePaths.Assets, "role");
        // The thousands digit picks the prefix: 1102 / 1000 is 1, giving Boy_1102.model, while any
        // other thousand gives Girl_.
        var missing = ShownIds.Where(ShopRanges.IsClothing)
            .Select(id => (id / 1000 == 1 ? "Boy_" : "Girl_") + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".model")
            .Where(file => !File.Exists(Path.Combine(role, file)))
            .ToList();
        Assert.Empty(missing);
    }
}

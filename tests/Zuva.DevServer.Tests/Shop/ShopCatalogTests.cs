/*
 * Tests the loading of the shop catalogue without starting a server. The shipped catalogue is
 * checked for the content the shop relies on, and small JSON documents built in memory are passed
 * to the loader to show which item faults it rejects. A fault makes the whole load throw
 * InvalidDataException, so no partly filled catalogue comes back.
 */
using System.Text;

using Zuva.DevServer.Shop;

namespace Zuva.DevServer.Tests.Shop;

public sealed class ShopCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_loads_with_clothing_of_both_sexes_in_every_slot()
    {
        ShopCatalog catalog = ShopCatalog.Shipped;
        // The thousands digit of a slot is the sex and the rest is the body part, so the list
        // holds the same four parts twice: 1100 and 2100 are the same part for each sex.
        foreach (int slot in new[] { 1100, 1200, 1300, 1500, 2100, 2200, 2300, 2500 })
        {
            Assert.Contains(catalog.Items, i => i.Type == slot);
        }

        // The default series is worn by everyone without buying it, so it must not be for sale.
        Assert.All(catalog.Items.Where(i => i.IsClothing), i => Assert.False(ShopRanges.IsDefault(i.Id)));
        Assert.Contains(catalog.Items, i => i.Limit is not null);
        Assert.Contains(catalog.Items, i => i.Recommended);
    }

    /// <summary>
    /// Builds a catalogue of one item that is valid as it stands, with one real option and two
    /// zeroed ones. The given fields are inserted after the options, so they must start with a
    /// comma, and they are the only thing that can make a case fail.
    /// </summary>
    private static string Item(string fields) =>
        "{\"items\": [{\"id\": 301, \"type\": 301, \"tab\": 2, \"part\": 1, \"rewards\": [{\"type\": 2, \"num\": 5}], " +
        "\"options\": [{\"cost\": 1, \"price\": 10, \"orgin\": 0, \"discount\": 100}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, " +
        "{\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]" + fields + "}]}";

    /// <summary>
    /// The limit is optional. Type 1 with num 3 and a limit of num 0 are refused, while type 5 with
    /// num 1 loads.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(", \"limit\": {\"type\": 1, \"num\": 3}", false)]
    [InlineData(", \"limit\": {\"type\": 2, \"num\": 0}", false)]
    [InlineData(", \"limit\": {\"type\": 5, \"num\": 1}", true)]
    public void A_catalogue_with_a_faulty_item_is_refused_whole(string fields, bool loads)
    {
        using var json = new MemoryStream(Encoding.UTF8.GetBytes(Item(fields)));
        if (loads)
        {
            Assert.Single(ShopCatalog.Load(json).Items);
        }
        else
        {
            Assert.Throws<InvalidDataException>(() => ShopCatalog.Load(json));
        }
    }

    /// <summary>
    /// One fault per case, in order: 1101 placed in slot 1200, 1111 from the default series, cost 5
    /// as the currency of clothing, no option with a discount above 0, and a package for sex 1
    /// whose pool holds 2101, clothing of sex 2.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"id\": 1101, \"type\": 1200, \"tab\": 1, \"part\": 1, \"options\": [{\"cost\": 2, \"price\": 1, \"orgin\": 0, \"discount\": 100}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]}]}")]
    [InlineData("{\"items\": [{\"id\": 1111, \"type\": 1100, \"tab\": 1, \"part\": 1, \"options\": [{\"cost\": 2, \"price\": 1, \"orgin\": 0, \"discount\": 100}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]}]}")]
    [InlineData("{\"items\": [{\"id\": 1101, \"type\": 1100, \"tab\": 1, \"part\": 1, \"options\": [{\"cost\": 5, \"price\": 1, \"orgin\": 0, \"discount\": 100}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]}]}")]
    [InlineData("{\"items\": [{\"id\": 1101, \"type\": 1100, \"tab\": 1, \"part\": 1, \"options\": [{\"cost\": 2, \"price\": 1, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]}]}")]
    [InlineData("{\"items\": [{\"id\": 8101, \"type\": 8101, \"tab\": 2, \"part\": 2, \"sex\": 1, \"pool\": [{\"type\": 2101, \"num\": 7}], \"options\": [{\"cost\": 1, \"price\": 1, \"orgin\": 0, \"discount\": 100}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}, {\"cost\": 0, \"price\": 0, \"orgin\": 0, \"discount\": 0}]}]}")]
    public void Clothing_in_the_wrong_slot_the_default_series_a_foreign_currency_no_option_or_a_pool_of_the_other_sex_are_faults(string json)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));
        Assert.Throws<InvalidDataException>(() => ShopCatalog.Load(stream));
    }
}

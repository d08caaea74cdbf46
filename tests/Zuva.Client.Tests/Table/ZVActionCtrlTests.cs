/*
 * Drives the play option picker through the two ways it is filled: InitGroups takes ready options,
 * and Init works them out from hand cards and a number of jokers. Both take a callback that
 * receives the chosen option, and here it adds to a list, so a test can tell a choice from a plain
 * close. The picker is built in the constructor and starts hidden, and taps go through the world's
 * core as a player's would.
 */
using Pack;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Table;

/// <summary>The play option picker: its rows, their widths, a choice, and closing without one.</summary>
public sealed class ZVActionCtrlTests : IDisposable
{
    private readonly HandItemsWorld _world = new();

    private readonly ZVActionCtrl _picker;

    private readonly List<ZVOutCardInfo> _chosen = [];

    public ZVActionCtrlTests()
    {
        _picker = _world.Create<ZVActionCtrl>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Index and Type are the same in each option, so tests tell options apart by their cards.
    /// </summary>
    private static ZVOutCardInfo Info(params int[] cards)
    {
        var info = new ZVOutCardInfo { Index = 2, Type = 2 };
        info.Cards.AddRange(cards);
        return info;
    }

    [Fact]
    public void The_picker_starts_hidden_and_shows_one_row_per_option_as_wide_as_its_faces_and_32()
    {
        Assert.False(_picker.Visible);
        _picker.InitGroups([Info(0x13, 0x14, 0x15), Info(0x12, 0x13, 0x14, 0x15)], _chosen.Add);
        Assert.True(_picker.Visible);
        ZVItemAction[] rows = [.. _picker.Rows];
        // A face takes 40, so three give 3 * 40 + 32 = 152 and four give 192.
        Assert.Equal([152f, 192f], rows.Select(r => r.Width));
        // Faces are named by the code in decimal (0x13 is 19), while their icons end in the code
        // as two hex digits.
        Assert.Equal(["19", "20", "21"], rows[0].Faces.Select(f => f.Name));
        Assert.All(rows[0].Faces, f => Assert.EndsWith("/card_" + f.CardIndex.ToString("X2", System.Globalization.CultureInfo.InvariantCulture), f.Icon, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_a_row_chooses_its_option()
    {
        _picker.InitGroups([Info(0x13, 0x14, 0x15), Info(0x16, 0x17, 0x18)], _chosen.Add);
        // Tapping the second row catches a picker that hands back the first option whichever row
        // is hit.
        _world.Core.Click(_picker.Rows.ElementAt(1));
        Assert.Equal([0x16, 0x17, 0x18], Assert.Single(_chosen).Cards);
    }

    [Fact]
    public void A_tap_on_the_dark_background_closes_the_picker_and_chooses_nothing()
    {
        _picker.InitGroups([Info(0x13, 0x14, 0x15)], _chosen.Add);
        UiObject background = _picker.GetChild("BlackBg")!;
        _world.Core.Click(background, new System.Numerics.Vector2(20, 20));
        Assert.False(_picker.Visible);
        Assert.Empty(_chosen);
    }

    [Fact]
    public void No_option_keeps_the_picker_as_it_was()
    {
        _picker.InitGroups([], _chosen.Add);
        Assert.False(_picker.Visible);
    }

    [Fact]
    public void Jokers_alone_make_no_option_and_jokers_with_naturals_are_placed_by_the_rules()
    {
        // Three jokers without a natural card fix no meld, so the list is empty and the picker
        // stays hidden.
        Assert.Empty(_picker.Init([], 3, _chosen.Add));
        Assert.False(_picker.Visible);
        List<ZVOutCardInfo> options = _picker.Init([0x13, 0x15], 1, _chosen.Add);
        Assert.NotEmpty(options);
        Assert.All(options, o => Assert.Equal(-1, o.Index));
        Assert.Equal(options.Count, _picker.Rows.Count());
        Assert.True(_picker.Visible);
        // Filling the picker again must replace the rows; if it added to them the count would
        // double.
        _picker.Init([0x13, 0x15], 1, _chosen.Add);
        Assert.Equal(options.Count, _picker.Rows.Count());
    }
}

/*
 * Checks how the table control hands out, copies, hides and takes back card models, each test on a
 * Table3DWorld of its own with no server behind it. GetCardFromPool turns a card code into a pool
 * key and shows the key's template, or a copy once the template is out; ReturnCardToPool and
 * ReturnCards bring models back. The length of AllCards tells reuse from copying: it is 53 until a
 * copy is made.
 */
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Engine.Rendering;

namespace Zuva.Client.Tests.Table;

/// <summary>Card models per pool key: the template first, then copies that look like it; every joker in one pool.</summary>
public sealed class TablePoolTests
{
    [Fact]
    public void The_table_collects_its_53_templates_hidden_and_scaled_under_the_scene_node()
    {
        // Nothing has been taken yet, so the list holds exactly one hidden model per template key,
        // in the order of TemplateKeys.
        var world = new Table3DWorld();

        Assert.Same(world.Scene, world.Table.table!.Parent);
        Assert.Equal(53, world.Table.AllCards.Count);
        Assert.Equal(ZVTableCtrl.TemplateKeys.Select(ZVTableCtrl.CardName), world.Table.AllCards.Select(c => c.Name));
        Assert.All(world.Table.AllCards, c => Assert.False(c.ActiveSelf));
        Assert.All(world.Table.AllCards, c => Assert.Equal(ZVCardInfo.Scale, c.Transform.LocalScale.X, 5));

        // The window is rebuilt every hand: the card meshes stay uploaded for the next table.
        Assert.All(world.Table.AllCards, c => Assert.True(c.GetComponent<MeshRenderer>()!.Mesh!.KeepUploaded));
        Assert.Equal(4, world.Table.ShouCtrls.Count);
        Assert.Equal([0, 1, 2, 3], world.Table.ShouCtrls.Select(h => h.localPos));
    }

    /// <summary>
    /// A suited code is its own key, while 0x40, 0x45 and 0x4F share key 0x4F. The card still keeps
    /// the code it was asked for: 0x45 gives the model named for 0x4F with Index 0x45.
    /// </summary>
    [Theory]
    [InlineData(0x05, 0x05)]
    [InlineData(0x3C, 0x3C)]
    [InlineData(0x4F, 0x4F)]
    [InlineData(0x45, 0x4F)]
    [InlineData(0x40, 0x4F)]
    public void The_first_card_of_a_key_is_its_template_and_the_next_a_copy_with_its_name_parent_layer_and_look(int code, int key)
    {
        var world = new Table3DWorld();
        // The layer is set before the first take, so the 5 found on the second model shows that a
        // copy carries the layer over.
        world.Table.table!.Layer = 5;
        foreach (var card in world.Table.AllCards)
        {
            card.Layer = 5;
        }

        ZVCardInfo first = world.Table.GetCardFromPool(code)!;
        ZVCardInfo second = world.Table.GetCardFromPool(code)!;

        Assert.Equal(ZVTableCtrl.CardName(key), first.Model!.Name);
        Assert.Same(world.Table.AllCards[ZVTableCtrl.TemplateKeys.ToList().IndexOf(key)], first.Model);
        Assert.NotSame(first.Model, second.Model);
        Assert.Equal(first.Model.Name, second.Model!.Name);
        Assert.Same(first.Model.Parent, second.Model.Parent);
        Assert.Equal(5, second.Model.Layer);
        Assert.True(first.Model.ActiveSelf && second.Model.ActiveSelf);
        Assert.Equal(code, second.Index);
        Assert.False(second.Flash);
        MeshRenderer template = first.Model.GetComponent<MeshRenderer>()!;
        MeshRenderer copy = second.Model.GetComponent<MeshRenderer>()!;
        Assert.Same(template.Mesh, copy.Mesh);
        Assert.Same(template.Texture, copy.Texture);
        // Two takes of one key cost one new model, 53 + 1 = 54, because the first take used the
        // template.
        Assert.Equal(54, world.Table.AllCards.Count);
    }

    [Fact]
    public void A_returned_model_goes_back_hidden_to_its_keys_pool_and_is_taken_again_before_any_copy()
    {
        var world = new Table3DWorld();
        ZVCardInfo joker = world.Table.GetCardFromPool(0x45)!;
        var model = joker.Model!;

        world.Table.ReturnCardToPool(joker);
        Assert.False(model.ActiveSelf);
        // Returned under 0x45 and asked for under 0x4F, the same model comes back, which holds
        // only if both codes lead to one pool.
        ZVCardInfo again = world.Table.GetCardFromPool(0x4F)!;

        Assert.Same(model, again.Model);
        Assert.Equal(53, world.Table.AllCards.Count);
    }

    /// <summary>
    /// 0x145 ends in the byte 0x45, so a lookup that kept only the low byte would wrongly deal a
    /// joker. The log prints the code in decimal: 0x0D is looked for as "GetCardFromPool(13-".
    /// </summary>
    [Theory]
    [InlineData(0x0D)]
    [InlineData(0x3F)]
    [InlineData(0x50)]
    [InlineData(-1)]
    [InlineData(0x145)]
    public void A_code_without_a_face_answers_no_card_and_is_logged(int code)
    {
        var world = new Table3DWorld();
        using var log = new LogCapture();

        Assert.Null(world.Table.GetCardFromPool(code));
        Assert.Contains(log.Lines, l => l.Line.StartsWith($"GetCardFromPool({code}-", StringComparison.Ordinal));
        Assert.Equal(53, world.Table.AllCards.Count);
    }

    [Fact]
    public void Without_a_table_model_the_hands_exist_but_no_card_and_no_character_appears()
    {
        // The capture opens before the world is built, so a line logged during construction is
        // caught too.
        using var log = new LogCapture();
        var world = new Table3DWorld(withModel: false);

        Assert.Null(world.Table.table);
        Assert.Equal(4, world.Table.ShouCtrls.Count);
        Assert.Null(world.Table.GetCardFromPool(0x01));
        world.Table.LoginPlayer(1, new Pack.ZVSeatPlayer { Seat = 1 }, true, null);
        Assert.Empty(world.Table.Bodys);
        Assert.Contains(log.Lines, l => l.Line.Contains("no table model", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_the_window_gives_every_card_back_and_the_next_showing_starts_hidden()
    {
        var world = new Table3DWorld();
        world.Table.LoginShou(Table3DWorld.Same, Table3DWorld.Room(Table3DWorld.Hand(5), Table3DWorld.Hand(5, 5)), false, 0, null);
        world.Melds(Table3DWorld.Meld(0, 2, 0x20, 0x21, 0x22));

        // The cards go back before Init, and the checks run after both: the four hands remain but
        // are empty, and a single empty discard group is left.
        world.Table.ReturnCards();
        world.Table.Init();

        Assert.All(world.Table.AllCards, c => Assert.False(c.ActiveSelf));
        Assert.All(world.Table.ShouCtrls, h => Assert.Empty(h.Cards));
        Assert.Empty(Assert.Single(world.Table.ChuGroups).Cards);
        Assert.Empty(world.Table.GetOutGroups());
    }
}

/*
 * Exercises how a Body changes what it wears: single parts, defaults, and whole props or suits
 * with the slots they reset. AvatarWorld supplies the body and a fake asset source that records
 * requests, can hold answers back and can report assets as missing. Most tests dress a body, start
 * one change, then compare the slot records, meshes, requests and callback counts. With Deferred
 * set, loads wait for Answer or AnswerAll, which lets a test look at the state between steps.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Engine.Models;

using static Zuva.Client.Tests.Avatar.Support.AvatarWorld;

namespace Zuva.Client.Tests.Avatar;

public sealed class BodyDressingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChangeParts_with_no_list_or_an_empty_one_finishes_at_once(bool empty)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var finished = 0;
        body.ChangeParts(empty ? [] : null, () => finished++);
        // Counting calls instead of setting a flag also catches a callback that runs twice.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_default_outfit_dresses_each_slot_with_its_part_asset_rebound_to_the_model()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);

        Assert.Equal(["Girl_0.model", "Girl_2111.model", "Girl_2211.model", "Girl_2311.model"], world.Assets.Requests);
        // The order counts here: parts must list its slots from lowest to highest, and later tests
        // compare parts.Values the same way.
        Assert.Equal([2100, 2200, 2300, 2500], body.parts.Keys);
        // This slot has no default part, so it is recorded with no mesh and no request is made for
        // it.
        Assert.Null(body.parts[2500].Render);
        foreach (var type in new[] { 2100, 2200, 2300 })
        {
            var render = body.parts[type].Render!;
            Assert.Equal($"Girl_{type + 11}", render.GameObject.Name);
            Assert.Same(body.model, render.GameObject.Parent);
            // The mesh must hang on the body's own bones; bones left over from the part's asset
            // would not follow the body's animation.
            Assert.All(render.Bones, bone => Assert.Contains(bone, body.rootBones));
        }

        // Each bundle opened for a part has to be unloaded again once the part is on.
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
        Assert.Equal(System.Numerics.Vector3.One, body.transform!.LocalScale);
    }

    [Fact]
    public void Dressing_a_slot_with_its_worn_value_loads_nothing_and_reports_the_new_prop_and_flag()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var render = body.parts[1200].Render;
        // Dressing the body already made requests, so only growth beyond this count would mean a
        // new load.
        var before = world.Assets.Requests.Count;
        var prop = new ClientPropInfo { Id = 1211, Type = 1200 };
        ModelPartInfo? reported = null;

        body.ChangePart(Part(1200, 1211, upExp: 9), prop, true, p => reported = p);

        Assert.Equal(before, world.Assets.Requests.Count);
        Assert.Same(body.parts[1200], reported);
        Assert.Same(prop, reported!.PropInfo);
        Assert.True(reported.Change);
        Assert.Equal(0, reported.PartInfo.UpExp); // the record is left as it was
        Assert.Same(render, reported.Render);
    }

    [Theory]
    [InlineData(1200, 0, false)] // emptying a worn slot drops its mesh
    [InlineData(1300, 0, false)]
    [InlineData(1900, 1905, false)] // a suit is recorded without a mesh
    public void Empty_slots_and_suits_report_at_once_without_loading(int type, int value, bool loads)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var oldMesh = body.parts.GetValueOrDefault(type)?.Render;
        var before = world.Assets.Requests.Count;
        // With answers held back, a report that arrives during the call cannot have come from a
        // finished load.
        world.Assets.Deferred = true;
        var reports = 0;

        body.ChangePart(Part(type, value, upGold: 3), null, false, _ => reports++);

        Assert.Equal(1, reports);
        Assert.Equal(loads, world.Assets.Requests.Count > before);
        Assert.Equal(value, body.parts[type].PartInfo.Value);
        Assert.Equal(3, body.parts[type].PartInfo.UpGold);
        Assert.Null(body.parts[type].Render);
        // Slot 1900 has no earlier mesh, hence the null case; for the others the old object must
        // be destroyed, not just dropped from the record.
        Assert.True(oldMesh is null || oldMesh.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(EnumSexType.Boy, 1200, "Boy_1211.model", 1211)]
    [InlineData(EnumSexType.Girl, 2300, "Girl_2311.model", 2311)]
    [InlineData(EnumSexType.Girl, 2500, null, 0)]
    [InlineData(EnumSexType.Boy, 1900, null, 0)]
    public void ChangePartDefault_dresses_type_plus_eleven_or_empties_the_slot(EnumSexType sex, int type, string? asset, int value)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(sex);
        // Moves the slot off its default first. A slot already wearing its default, such as 2300
        // with 2311, would load nothing and the request check would fail.
        body.ChangePart(Part(type, type + 3), null, false, null);
        // Clears the requests made by the setup, leaving only those of the reset.
        world.Assets.Requests.Clear();
        var finished = 0;

        body.ChangePartDefault(type, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(asset is null ? [] : [asset], world.Assets.Requests);
        Assert.Equal(value, body.parts[type].PartInfo.Value);
        Assert.True(body.parts[type].Change);
    }

    [Fact]
    public void A_part_whose_asset_is_missing_keeps_the_slot_as_it_was_and_never_finishes()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var render = body.parts[1100].Render;
        // Missing takes the bare asset name, while Requests lists it with ".model".
        world.Assets.Missing.Add("Boy_1105");
        var finished = 0;

        body.ChangePart(Part(1100, 1105), null, true, _ => finished++);

        Assert.Equal(0, finished);
        Assert.Equal(1111, body.parts[1100].PartInfo.Value);
        Assert.Same(render, body.parts[1100].Render);
        Assert.False(render!.GameObject.IsDestroyed);
        // The bundle is unloaded on the failing path too, although the callback never runs.
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
    }

    [Fact]
    public void Dressing_without_a_model_does_nothing()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        var reports = 0;

        // Value 0 needs no asset, so silence here shows that the missing model alone stops the
        // change.
        body.ChangePart(Part(1100, 0), null, true, _ => reports++);
        body.ChangePartDefault(1200, () => reports++);
        body.ChangeProp(new ClientPropInfo { Id = 1203, Type = 1200 }, false, () => reports++);

        Assert.Equal(0, reports);
        Assert.Empty(body.parts);
        Assert.Empty(world.Assets.Requests);
    }

    /// <summary>
    /// Each number packs a slot and its value: 1300_1311 is slot 1300 wearing 1311, and 1300_0000
    /// is slot 1300 empty. A reset gives slot type plus 11, or 0 for slots without a default such
    /// as 1500 and 1900.
    /// </summary>
    public static TheoryData<string, int[], int[], int[]> PropCases => new()
    {
        // name, outfit (type*10000+value), prop (id, type, parts...), expected values after (type*10000+value)
        { "upper while the lower slot is empty resets the lower slot first", [1100_1111, 1200_1211, 1300_0000], [1203, 1200], [1100_1111, 1200_1203, 1300_1311] },
        { "head while the lower slot is empty leaves it empty", [1100_1111, 1200_1211, 1300_0000], [1104, 1100], [1100_1104, 1200_1211, 1300_0000] },
        { "a single prop over a worn suit resets every other slot", [1100_1102, 1200_1202, 1300_1302, 1500_1502, 1900_1902], [1207, 1200], [1100_1111, 1200_1207, 1300_1311, 1500_0000, 1900_0000] },
        { "a suit dresses its listed parts then records itself", [1100_1111, 1200_1211, 1300_1311], [1906, 1900, 1100_1106, 1200_1206, 1300_1306, 1500_1506], [1100_1106, 1200_1206, 1300_1306, 1500_1506, 1900_1906] },
        { "girl skirt while her lower slot is empty resets her upper and lower", [2100_2111, 2200_2204, 2300_0000], [2303, 2300], [2100_2111, 2200_2211, 2300_2303] },
    };

    [Theory]
    [MemberData(nameof(PropCases))]
    public void ChangeProp_puts_a_prop_on_with_the_slots_it_resets(string name, int[] outfit, int[] prop, int[] expected)
    {
        _ = name;
        var world = new AvatarWorld();
        // Girl slots start at 2000: 2100_2111 / 10000 is 2100, while a boy's 1100_1111 gives 1100.
        var sex = outfit[0] / 10000 >= 2000 ? EnumSexType.Girl : EnumSexType.Boy;
        var body = world.NewBody();
        body.Init3D(world.Scene, sex, -1, EnumModelClipType.Stand, outfit.Select(Decode).ToList(), null);
        world.Assets.AnswerAll();
        // Set only after the outfit is on, so the loads held back belong to the prop.
        world.Assets.Deferred = true;
        var item = new ClientPropInfo { Id = prop[0], Type = prop[1], UpExp = 4 };
        item.Parts.AddRange(prop.Skip(2).Select(Decode));
        var finished = 0;

        body.ChangeProp(item, false, () => finished++);
        // Has to serve requests raised while it answers as well, because a prop's own load can
        // start only after a reset has finished.
        world.Assets.AnswerAll();

        Assert.Equal(1, finished);
        Assert.Equal(expected, body.parts.Values.Select(p => (p.PartInfo.Type * 10000) + p.PartInfo.Value));
        Assert.Same(item, body.parts[prop[1]].PropInfo);
        Assert.Equal(4, body.parts[prop[1]].PartInfo.UpExp);
        // A mesh exists exactly when the slot has a value and is not a suit slot; suits show
        // through the parts they list.
        Assert.All(body.parts.Values, p => Assert.Equal(p.PartInfo.Value > 0 && !Body.IsSuit(p.PartInfo.Type), p.Render is not null));
        Assert.Equal(EnumModelClipType.Change, body.clipType);
        Assert.True(body.animator!.IsTriggerSet("Change"));
    }

    [Fact]
    public void The_change_clip_is_started_once_at_the_very_end()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init3D(world.Scene, EnumSexType.Boy, -1, EnumModelClipType.Stand, [Part(1100, 1111), Part(1200, 1211), Part(1300, 0)], null);
        world.Assets.AnswerAll();
        world.Assets.Deferred = true;
        var item = new ClientPropInfo { Id = 1203, Type = 1200 };
        body.ChangeProp(item, false, null);

        // The empty lower slot is reset first, and the prop's own asset is not even requested
        // until that load is answered.
        Assert.Equal(["Boy_1311.model"], world.Assets.PendingNames);
        Assert.Equal(EnumModelClipType.Stand, body.clipType);
        world.Assets.Answer("Boy_1311.model");
        Assert.Equal(["Boy_1203.model"], world.Assets.PendingNames);
        // The reset is complete but the clip must still wait, or the body would play it before the
        // new part is on.
        Assert.Equal(EnumModelClipType.Stand, body.clipType);
        world.Assets.Answer("Boy_1203.model");
        Assert.Equal(EnumModelClipType.Change, body.clipType);
    }

    [Fact]
    public void Taking_a_suit_off_resets_each_listed_part_then_the_suit_and_finishes_once()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        var suit = new ClientPropInfo { Id = 2908, Type = 2900 };
        suit.Parts.AddRange([Part(2100, 2108), Part(2200, 2208), Part(2300, 2308)]);
        body.ChangeProp(suit, false, null);
        world.Assets.Deferred = true;
        var finished = 0;

        body.ChangeProp(suit, true, () => finished++);
        // The default parts are still loading, so finishing now would be too early.
        Assert.Equal(0, finished);
        world.Assets.AnswerAll();

        Assert.Equal(1, finished);
        // Slots 2100, 2200 and 2300 return to type plus 11; 2500 and the suit slot 2900 hold 0.
        Assert.Equal([2111, 2211, 2311, 0, 0], body.parts.Values.Select(p => p.PartInfo.Value));
        Assert.All([2100, 2200, 2300, 2900], t => Assert.True(body.parts[t].Change));
        Assert.False(body.parts[2500].Change); // not one of the suit's parts: untouched
    }

    /// <summary>
    /// Splits a packed number: 1200_1203 becomes slot 1200 with value 1203. Values must stay below
    /// 10000 or they would spill into the slot.
    /// </summary>
    private static BodyPartInfo Decode(int code) => Part(code / 10000, code % 10000);
}

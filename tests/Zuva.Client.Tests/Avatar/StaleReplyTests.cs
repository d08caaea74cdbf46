/*
 * Holds back asset replies and releases them in chosen orders to check that a character ends up
 * with what was asked last. A test sets Deferred on the fake loader, or builds the world deferred,
 * then makes competing calls on one Body and lets AnswerAll, AnswerAllNewestFirst or Answer
 * deliver the replies. Answering a base model makes the body ask for its outfit parts, which join
 * the same queue. The checks cover the slot's recorded value, the scene nodes, the finish
 * callbacks and, in several tests, that as many bundles were unloaded as opened.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;

using static Zuva.Client.Tests.Avatar.Support.AvatarWorld;

namespace Zuva.Client.Tests.Avatar;

/// <summary>Replies arrive late and in any order: the newest request for a slot, a placement or the trophy wins.</summary>
public sealed class StaleReplyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_click_on_a_slot_wins_whatever_order_the_parts_arrive_in(bool newestFirst)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        // Deferral starts only after dressing, so the queue holds nothing but the requests made
        // below.
        world.Assets.Deferred = true;
        var reported = new List<int>();

        body.ChangePart(Part(1200, 1203), null, true, p => reported.Add(p.PartInfo.Value));
        body.ChangePart(Part(1200, 1207), null, true, p => reported.Add(p.PartInfo.Value));
        if (newestFirst)
        {
            world.Assets.AnswerAllNewestFirst();
        }
        else
        {
            world.Assets.AnswerAll();
        }

        Assert.Equal([1207, 1207], reported); // the replaced request's finish waits for the newer part
        Assert.Equal(1207, body.parts[1200].PartInfo.Value);
        Assert.Equal("Boy_1207", body.parts[1200].Render!.GameObject.Name);
        // The prefix matches whatever is worn in slot 1200, so the default 1211 must be gone and
        // 1203 must not have been attached beside 1207.
        Assert.Single(body.model!.Children, c => c.Name.StartsWith("Boy_12", StringComparison.Ordinal));
        // The fake opens a bundle for each answer, so the reply that lost must have its bundle
        // unloaded too.
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
    }

    /// <summary>
    /// The upper slot is re-dressed while the placement still waits for its outfit: "1203,1211" goes
    /// to another part and back to the outfit's before either arrived; 0 empties the slot.
    /// </summary>
    [Theory]
    [InlineData("1203", 1203, 1, false, false)]
    [InlineData("1203", 1203, 1, true, false)]
    [InlineData("1203", 1203, 1, false, true)]
    [InlineData("1211", 1211, 1, false, false)]
    [InlineData("1211", 1211, 1, true, true)]
    [InlineData("1203,1203", 1203, 1, true, false)]
    [InlineData("1203,1211", 1211, 2, false, false)]
    [InlineData("1203,1211", 1211, 2, true, true)]
    [InlineData("0", 0, 0, true, false)]
    public void A_placement_re_dressed_mid_load_finishes_once_with_the_latest_outfit_on(string asked, int worn, int loadsOfWorn, bool newestFirst, bool inScreen)
    {
        // The world is deferred from the start, because the base model itself must wait until the
        // test releases it.
        var world = new AvatarWorld(deferred: true);
        var body = world.NewBody();
        var finished = 0;
        if (inScreen)
        {
            body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 0.8f, () => finished++, true, EnumModelClipType.Win);
        }
        else
        {
            body.Init3D(world.Scene, EnumSexType.Boy, 1, EnumModelClipType.RoomLogin, DefaultOutfit(EnumSexType.Boy), () => finished++);
        }

        world.Assets.Answer("Boy_0.model"); // the model is there, its outfit parts are on their way
        var reports = new List<int>();
        foreach (var value in asked.Split(',').Select(int.Parse))
        {
            body.ChangePart(Part(1200, value), null, true, p => reports.Add(p.PartInfo.Value));
        }

        if (newestFirst)
        {
            // This also drains the requests that the answers make, so the AnswerAll below then
            // finds an empty queue.
            world.Assets.AnswerAllNewestFirst();
        }

        world.Assets.AnswerAll();

        // The placement must neither hang on the outfit part that was replaced nor finish a second
        // time when its late reply arrives.
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(inScreen ? 0.8f : 1f), body.transform!.LocalScale);
        Assert.Equal(inScreen ? EnumModelClipType.Win : EnumModelClipType.RoomLogin, body.clipType);
        // Each ChangePart call reports once, with the value finally worn: "1203,1211" gives 1211
        // twice.
        Assert.Equal(Enumerable.Repeat(worn, asked.Split(',').Length), reports);
        Assert.Equal(worn, body.parts[1200].PartInfo.Value);
        Assert.Equal(worn > 0 ? [$"Boy_{worn}"] : [], body.model!.Children.Where(c => c.Name.StartsWith("Boy_12", StringComparison.Ordinal)).Select(c => c.Name));
        Assert.Equal(worn > 0 ? $"Boy_{worn}" : null, body.parts[1200].Render?.GameObject.Name);
        // A request for the part already loading joins it, so "1211" loads the outfit's part once.
        // In "1203,1211" the outfit's 1211 was given up for 1203 and has to be asked for again,
        // which makes two. An empty slot counts as zero.
        Assert.Equal(loadsOfWorn, world.Assets.Requests.Count(r => worn > 0 && r == $"Boy_{worn}.model"));
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_same_part_asked_twice_while_it_loads_is_loaded_and_dressed_once(bool newestFirst)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        world.Assets.Deferred = true;
        var prop = new ClientPropInfo { Id = 2205, Type = 2200 };
        var reports = new List<(int Value, bool Change, ClientPropInfo? Prop)>();

        body.ChangePart(Part(2200, 2205), null, false, p => reports.Add((p.PartInfo.Value, p.Change, p.PropInfo)));
        body.ChangePart(Part(2200, 2205), prop, true, p => reports.Add((p.PartInfo.Value, p.Change, p.PropInfo)));
        // The second call must not queue another load; both calls wait for the one request.
        Assert.Equal(["Girl_2205.model"], world.Assets.PendingNames);
        if (newestFirst)
        {
            world.Assets.AnswerAllNewestFirst();
        }

        world.Assets.AnswerAll();

        Assert.Equal([(2205, true, prop), (2205, true, prop)], reports); // the later request's prop and flag are recorded
        Assert.Equal("Girl_2205", body.parts[2200].Render!.GameObject.Name);
        Assert.Single(body.model!.Children, c => c.Name.StartsWith("Girl_22", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_part_calls_no_finish_and_the_slot_keeps_what_it_wore()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        var worn = body.parts[1300].Render;
        world.Assets.Deferred = true;
        // Missing holds names without the extension, because the fake strips it before looking.
        world.Assets.Missing.Add("Boy_1304");
        var reports = 0;

        body.ChangePart(Part(1300, 1303), null, true, _ => reports++);
        // This replaces the request for 1303. When 1304 then fails, 1303 is not used as a fallback
        // although its asset arrives, and neither callback runs.
        body.ChangePart(Part(1300, 1304), null, true, _ => reports++);
        world.Assets.AnswerAll();
        Assert.Equal(0, reports);
        // The recorded value must go back to 1311 together with the mesh; a slot still recorded as
        // 1304 could make the retry look like a part already worn.
        Assert.Equal(1311, body.parts[1300].PartInfo.Value);
        Assert.Same(worn, body.parts[1300].Render);

        // The failure is over: the same value asked again is loaded again.
        world.Assets.Missing.Clear();
        body.ChangePart(Part(1300, 1304), null, true, _ => reports++);
        world.Assets.AnswerAll();
        // Only the retry reports; the two callbacks from before the failure must not come back
        // with it.
        Assert.Equal(1, reports);
        Assert.Equal("Boy_1304", body.parts[1300].Render!.GameObject.Name);
    }

    [Fact]
    public void Clicking_back_to_the_worn_part_drops_the_part_still_loading()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        var worn = body.parts[2200].Render;
        world.Assets.Deferred = true;

        body.ChangePart(Part(2200, 2205), null, true, null);
        // 2211 is the value from the default outfit, so this click asks for what the character
        // already wears.
        body.ChangePart(Part(2200, 2211), null, true, null);
        world.Assets.AnswerAll();

        Assert.Equal(2211, body.parts[2200].PartInfo.Value);
        // The same Render instance shows that the worn part stayed on and was not taken off and
        // loaded anew.
        Assert.Same(worn, body.parts[2200].Render);
        Assert.DoesNotContain(body.model!.Children, c => c.Name == "Girl_2205");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Switching_sex_while_one_is_loading_leaves_one_character(bool newestFirst, bool inScreen)
    {
        var world = new AvatarWorld(deferred: true);
        var body = world.NewBody();
        var finished = new List<EnumSexType>();
        // Both placements go to the same body before any reply, so the girl replaces a boy whose
        // model has not arrived.
        foreach (var sex in new[] { EnumSexType.Boy, EnumSexType.Girl })
        {
            if (inScreen)
            {
                body.Init2D(world.Graph, sex, DefaultOutfit(sex), 1f, () => finished.Add(sex), true, EnumModelClipType.Stand);
            }
            else
            {
                body.Init3D(world.Scene, sex, 1, EnumModelClipType.RoomStand, DefaultOutfit(sex), () => finished.Add(sex));
            }
        }

        if (newestFirst)
        {
            world.Assets.AnswerAllNewestFirst();
        }

        world.Assets.AnswerAll();

        Assert.Equal([EnumSexType.Girl], finished);
        var holder = inScreen ? world.Holders : world.Scene;
        // On a screen the character hangs one level deeper, under a holder node of its own; in 3D
        // it is a direct child of the scene.
        var shown = inScreen ? holder.Children.SelectMany(h => h.Children).ToList() : [.. holder.Children];
        Assert.Equal(["Girl"], shown.Select(c => c.Name));
        // The boy's holder must be gone as well, not merely empty.
        Assert.Equal(inScreen ? 1 : 0, world.Holders.Children.Count);
    }

    [Fact]
    public void Closing_a_screen_mid_load_leaves_nothing_behind()
    {
        var world = new AvatarWorld(deferred: true);
        var body = world.NewBody();
        var finished = 0;
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 0.85f, () => finished++, true, EnumModelClipType.Win);
        world.Assets.Answer("Boy_0.model"); // the model arrives, its parts are still on their way

        body.Dispose();
        // These replies reach a body that is already disposed: they must attach nothing and still
        // unload their bundles.
        world.Assets.AnswerAll();
        // 25 s is 750 frames, which gives a delayed action left behind by the screen time to show
        // itself.
        world.Advance(25f);

        Assert.Equal(0, finished);
        Assert.Empty(world.Holders.Children);
        Assert.Empty(world.Scene.Children);
        Assert.Null(body.model);
        Assert.False(world.Graph.HasTexture);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
    }

    [Fact]
    public void A_newer_trophy_or_an_unload_drops_the_trophy_still_loading()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        world.Assets.Deferred = true;
        var shown = new List<string?>();

        body.LoadCup(EnumRaceType.Gold, 1, c => shown.Add(c?.Name));
        body.LoadCup(EnumRaceType.Prize, 3, c => shown.Add(c?.Name));
        // Prize 3 arrives first and is shown, then the reply for Gold 1 comes too late. Unlike a
        // replaced part request, a replaced trophy request never calls its callback.
        world.Assets.AnswerAllNewestFirst();
        Assert.Equal(["Cup_23"], shown);
        var trophy = body.model!.FindChild("Trophy")!;
        Assert.Equal(["Cup_23"], trophy.Children.Select(c => c.Name));

        body.LoadCup(EnumRaceType.Gold, 2, c => shown.Add(c?.Name));
        Assert.Empty(trophy.Children); // the old trophy goes at once
        body.UnloadCup();
        world.Assets.AnswerAll();
        Assert.Equal(["Cup_23"], shown);
        Assert.Empty(trophy.Children);
        Assert.Null(body.cup);
    }

    [Fact]
    public void Replies_for_a_model_that_was_replaced_never_touch_the_new_one()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        world.Assets.Deferred = true;
        body.ChangePart(Part(1100, 1104), null, true, null);
        body.Init3D(world.Scene, EnumSexType.Boy, 0, EnumModelClipType.RoomStand, DefaultOutfit(EnumSexType.Boy), null);

        // The queue is 1104, then the new base model. Newest first answers the model, then the
        // outfit parts it asks for, and 1104 last, when the new model is already dressed and most
        // easily spoiled.
        world.Assets.AnswerAllNewestFirst();
        world.Assets.AnswerAll();

        Assert.Equal(1111, body.parts[1100].PartInfo.Value);
        Assert.Single(world.Scene.Children);
        Assert.DoesNotContain(body.model!.Children, c => c.Name == "Boy_1104");
    }
}

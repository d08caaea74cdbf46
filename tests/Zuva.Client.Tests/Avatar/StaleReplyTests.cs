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

        Assert.Equal([1207], reported);
        Assert.Equal(1207, body.parts[1200].PartInfo.Value);
        Assert.Equal("Boy_1207", body.parts[1200].Render!.GameObject.Name);
        Assert.Single(body.model!.Children, c => c.Name.StartsWith("Boy_12", StringComparison.Ordinal));
        Assert.Equal(world.Assets.BundlesOpened, world.Assets.BundlesUnloaded);
    }

    [Fact]
    public void Clicking_back_to_the_worn_part_drops_the_part_still_loading()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        var worn = body.parts[2200].Render;
        world.Assets.Deferred = true;

        body.ChangePart(Part(2200, 2205), null, true, null);
        body.ChangePart(Part(2200, 2211), null, true, null);
        world.Assets.AnswerAll();

        Assert.Equal(2211, body.parts[2200].PartInfo.Value);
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
        var shown = inScreen ? holder.Children.SelectMany(h => h.Children).ToList() : [.. holder.Children];
        Assert.Equal(["Girl"], shown.Select(c => c.Name));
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
        world.Assets.AnswerAll();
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

        world.Assets.AnswerAllNewestFirst();
        world.Assets.AnswerAll();

        Assert.Equal(1111, body.parts[1100].PartInfo.Value);
        Assert.Single(world.Scene.Children);
        Assert.DoesNotContain(body.model!.Children, c => c.Name == "Boy_1104");
    }
}

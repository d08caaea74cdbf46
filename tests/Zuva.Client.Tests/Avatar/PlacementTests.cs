/*
 * Checks how a Body is placed at a table seat, in the lobby or on a UI graph, and what happens to
 * it afterwards: clips, idle replay and turning by drag. Each test builds its own AvatarWorld,
 * which supplies the scene, graph, assets and tweens, and calls Init3D or Init2D or takes a body
 * that is already dressed. Time passes only by hand: world.Advance drives the idle timer, and
 * animator.Step takes triggers and moves clips. A set trigger therefore means that a clip was
 * asked for, not that it has started.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Input;
using Zuva.Gui.Core;

using static Zuva.Client.Tests.Avatar.Support.AvatarWorld;

namespace Zuva.Client.Tests.Avatar;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(0, 0, -250, 230)]
    [InlineData(1, 250, 0, 230)]
    [InlineData(2, 0, 250, 230)]
    [InlineData(3, -250, 0, 230)]
    public void Each_seated_character_stands_up_the_table_world_and_faces_the_table_centre(int seat, float x, float y, float z)
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init3D(world.Scene, EnumSexType.Girl, seat, EnumModelClipType.RoomStand, DefaultOutfit(EnumSexType.Girl), null);

        var t = body.transform!;
        Assert.Equal(new Vector3(x, y, z), t.LocalPosition);
        // TransformNormal leaves out the translation, so these are pure directions. Up must come
        // out as -Z because that is upwards in the table world.
        var up = Vector3.TransformNormal(Vector3.UnitY, t.LocalMatrix);
        var forward = Vector3.TransformNormal(-Vector3.UnitZ, t.LocalMatrix); // the character faces -Z in its own space
        // The centre is the origin of the table plane, so seat 1 at (250, 0) must look along (-1,
        // 0, 0). A dot product above 0.999 allows an error of about 2.5 degrees.
        var toCentre = Vector3.Normalize(new Vector3(-x, -y, 0));
        Assert.True(Vector3.Dot(up, -Vector3.UnitZ) > 0.999f, $"up is {up}");
        Assert.True(Vector3.Dot(forward, toCentre) > 0.999f, $"forward is {forward}");

        // The real meshes agree: the face sits on the centre's side of the head.
        var head = body.rootBones.First(b => b.Name == "Head").Transform.WorldPosition;
        var nose = body.parts[2100].Render!;
        // Skin works out the vertices for the current pose, so it has to run before
        // SkinnedPositions is read. That array holds three floats per vertex.
        nose.Skin();
        var front = Enumerable.Range(0, nose.Mesh.VertexCount)
            .Select(v => new Vector3(nose.SkinnedPositions[v * 3], nose.SkinnedPositions[(v * 3) + 1], nose.SkinnedPositions[(v * 3) + 2]))
            .Max(p => Vector3.Dot(p - head, toCentre));
        var back = Enumerable.Range(0, nose.Mesh.VertexCount)
            .Select(v => new Vector3(nose.SkinnedPositions[v * 3], nose.SkinnedPositions[(v * 3) + 1], nose.SkinnedPositions[(v * 3) + 2]))
            .Max(p => Vector3.Dot(p - head, -toCentre));
        // Both values are the farthest reach of a vertex from the head bone, one towards the
        // centre and one away from it. Positive values mean that the part has vertices on both
        // sides of the bone.
        Assert.True(front > 0 && back > 0);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void Any_other_seat_is_the_lobby_pose_at_the_parent_origin(int seat)
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init3D(world.Scene, EnumSexType.Boy, seat, EnumModelClipType.Head, DefaultOutfit(EnumSexType.Boy), null);

        Assert.Equal(Vector3.Zero, body.transform!.LocalPosition);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-90));
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body.transform.LocalRotation)) > 0.9999f);
        Assert.Equal("Boy", body.model!.Name);
        Assert.True(body.animator!.IsTriggerSet("Head"));
        Assert.False(body.IsIdleReplayRunning); // the 3D placement has no idle replay
    }

    [Fact]
    public void The_model_stays_hidden_until_every_outfit_part_is_in_place()
    {
        var world = new AvatarWorld(deferred: true);
        var body = world.NewBody();
        var finished = 0;
        body.Init3D(world.Scene, EnumSexType.Boy, 1, EnumModelClipType.RoomLogin, DefaultOutfit(EnumSexType.Boy), () => finished++);
        // In deferred mode a request stays open until Answer is called for it. The base model
        // comes first and creates the transform; the parts are then answered out of number order,
        // since only the last one to arrive may reveal the model.
        world.Assets.Answer("Boy_0.model");
        world.Assets.Answer("Boy_1111.model");
        world.Assets.Answer("Boy_1311.model");
        // A scale of zero is what hides the model, so the transform can already be there while
        // nothing is seen.
        Assert.Equal(Vector3.Zero, body.transform!.LocalScale);
        Assert.Equal(0, finished);

        world.Assets.Answer("Boy_1211.model");

        Assert.Equal(Vector3.One, body.transform.LocalScale);
        Assert.Equal(1, finished);
        Assert.Equal(EnumModelClipType.RoomLogin, body.clipType);
    }

    [Fact]
    public void A_placement_whose_part_fails_stays_invisible_and_never_finishes()
    {
        var world = new AvatarWorld();
        // One missing part is enough: the scale stays at zero instead of 0.85, and callback, clip
        // and idle replay, which follow a complete outfit, don't happen.
        world.Assets.Missing.Add("Girl_2211");
        var body = world.NewBody();
        var finished = 0;
        body.Init2D(world.Graph, EnumSexType.Girl, DefaultOutfit(EnumSexType.Girl), 0.85f, () => finished++, false, EnumModelClipType.Win);

        Assert.Equal(0, finished);
        Assert.Equal(Vector3.Zero, body.transform!.LocalScale);
        Assert.False(body.IsIdleReplayRunning);
        Assert.False(body.animator!.IsTriggerSet("Win"));
    }

    [Fact]
    public void A_screen_placement_sits_in_a_holder_on_its_own_layer_and_at_the_given_scale()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 0.75f, null, true, EnumModelClipType.Stand);

        Assert.True(world.Graph.HasTexture);
        Assert.Same(body.wrapper!.Root, body.model!.Parent);
        Assert.Equal(new Vector3(0, 0, 1000), body.transform!.LocalPosition);
        Assert.Equal(new Vector3(0.75f), body.transform.LocalScale);
        // Bones and part meshes are checked one by one because the camera's mask below lets
        // through a single layer, and a node left on another layer would not be drawn.
        Assert.All(body.rootBones.Concat(body.parts.Values.Where(p => p.Render is not null).Select(p => p.Render!.GameObject)),
            node => Assert.Equal(ModelWrapper.Layer, node.Layer));
        Assert.Equal(1 << ModelWrapper.Layer, body.wrapper.Camera.CullingMask);

        // The holder's camera sees the whole character: feet and head project inside its view.
        var view = body.wrapper.View;
        // Adds room for the top of the head above its bone: 25 model units, which the scale of
        // 0.75 turns into 18.75.
        var head = body.rootBones.First(b => b.Name == "Head").Transform.WorldPosition + new Vector3(0, 25 * 0.75f, 0);
        foreach (var point in new[] { body.transform.WorldPosition, head })
        {
            var p = view.WorldToView(point);
            Assert.InRange(p.X, 0, view.Width);
            Assert.InRange(p.Y, 0, view.Height);
        }
    }

    [Fact]
    public void A_screen_placement_with_Stand_plays_no_clip_and_the_idle_replay_then_keeps_playing_Head()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Girl, DefaultOutfit(EnumSexType.Girl), 1f, null, true, EnumModelClipType.Stand);
        var animator = body.animator!;
        Assert.False(animator.IsTriggerSet("Stand"));
        Assert.True(body.IsIdleReplayRunning);

        // The replay must stay quiet at 9.9 seconds and have played by 20.1. The checks pin down
        // only that window, not the exact moment.
        world.Advance(9.9f);
        Assert.Equal(EnumModelClipType.Stand, body.clipType);
        world.Advance(10.2f);
        Assert.Equal(EnumModelClipType.Head, body.clipType);
        Assert.True(animator.IsTriggerSet("Head"));
        // A step of zero seconds uses up the trigger without moving the clip. Otherwise the check
        // after the next wait could not tell a new Head from the old one.
        animator.Step(0f); // the animator takes the trigger
        Assert.False(animator.IsTriggerSet("Head"));

        world.Advance(20.2f);
        Assert.True(animator.IsTriggerSet("Head"));
        Assert.True(body.IsIdleReplayRunning);
    }

    [Fact]
    public void After_Change_the_next_idle_timer_plays_nothing_and_the_replay_stops()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, true, EnumModelClipType.Lose);
        body.Play(EnumModelClipType.Change);
        // Takes the triggers that are already set, so that a Head trigger seen later could only
        // come from the timer.
        body.animator!.Step(0f);

        world.Advance(20.1f);

        Assert.Equal(EnumModelClipType.Change, body.clipType);
        Assert.False(body.animator.IsTriggerSet("Head"));
        Assert.False(body.IsIdleReplayRunning);
        // No tween is left, so the idle timer has run out and has not been started again.
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(EnumModelClipType.Lose, EnumModelClipType.Win, "Lose")]
    [InlineData(EnumModelClipType.Stand, EnumModelClipType.Win, null)]
    [InlineData(EnumModelClipType.RoomHead, EnumModelClipType.RoomCard, "RoomHead")]
    public void Play_resets_the_previous_trigger_unless_it_was_Stand(EnumModelClipType first, EnumModelClipType second, string? reset)
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Boy);
        body.Play(first);

        // The animator isn't stepped between the two calls, so the first trigger is still waiting
        // and only Play itself can clear it.
        body.Play(second);

        Assert.True(body.animator!.IsTriggerSet(second.ToString()));
        if (reset is not null)
        {
            Assert.False(body.animator.IsTriggerSet(reset));
        }
        else
        {
            Assert.True(body.animator.IsTriggerSet(first.ToString())); // Stand's trigger is left alone
        }
    }

    [Fact]
    public void Play_reports_the_length_of_the_clip_it_starts_and_the_clip_runs_then_returns_to_its_idle()
    {
        var world = new AvatarWorld();
        var body = world.Dressed(EnumSexType.Girl);
        var animator = body.animator!;
        // Lets the animator settle in its standing state first, so that Play has to report the
        // clip it is about to start and not the current one.
        animator.Step(0.5f); // standing

        var length = body.Play(EnumModelClipType.RoomCard);

        Assert.Equal(RoleFiles.Find("Girl_0")!.Clips.Single(c => c.Name == "RoomCard").Length, length);
        // Shows that the two lengths differ; if they were equal, the check above would also pass
        // for the length of the standing clip.
        Assert.NotEqual(animator.GetStateLength("Stand"), length);
        animator.Step(1f / 30f);
        Assert.Equal("RoomCard", animator.CurrentStateName);
        var arm = body.rootBones.First(b => b.Name == "UpperArm_R").Transform;
        var before = arm.LocalRotation;
        // Stops about 40 per cent into the clip, where the arm must have left the pose it had
        // after the first frame.
        for (var t = 0f; t < length * 0.4f; t += 1f / 30f)
        {
            animator.Step(1f / 30f);
        }

        Assert.NotEqual(before, arm.LocalRotation);
        // Another full length brings the total to about 1.4 clips, well past the end. RoomCard
        // falls back to RoomStand, not to Stand.
        for (var t = 0f; t < length; t += 1f / 30f)
        {
            animator.Step(1f / 30f);
        }

        Assert.Equal("RoomStand", animator.CurrentStateName);
    }

    [Fact]
    public void Play_without_a_model_returns_zero()
    {
        var world = new AvatarWorld();
        // A new body has no model until an Init call, and Play must cope with that instead of
        // throwing.
        Assert.Equal(0f, world.NewBody().Play(EnumModelClipType.Win));
    }

    [Fact]
    public void Dragging_turns_the_model_and_only_the_first_touch_counts()
    {
        var world = new AvatarWorld();
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, true, EnumModelClipType.Stand);

        body.OnRoleTouchBegin(1, 100);
        // If this finger counted, its 100 units of movement would turn the model by 50 degrees,
        // and its end would stop the drag of finger 1.
        body.OnRoleTouchBegin(2, 500); // a second finger is ignored
        body.OnRoleTouchMove(2, 600);
        body.OnRoleTouchEnd(2);
        body.OnRoleTouchMove(1, 110);

        // From 100 to 110 is 10 units at half a degree each, and moving right turns the model to
        // negative yaw. After the end the move to 150 must add nothing.
        Assert.Equal(-5f, YawDegrees(body), 3);
        body.OnRoleTouchEnd(1);
        body.OnRoleTouchMove(1, 150);
        Assert.Equal(-5f, YawDegrees(body), 3);
    }

    [Fact]
    public void Rotation_by_drag_is_the_only_touch_handling_of_the_graph_component_and_is_removed_when_not_wanted()
    {
        var world = new AvatarWorld();
        // These two handlers are there to be displaced: the count of 3 below means one each for
        // begin, move and end, with neither of these left.
        world.Screen.TouchBegin += _ => { };
        world.Screen.TouchMove += _ => { };
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, true, EnumModelClipType.Stand);
        Assert.Equal(3, CountTouchHandlers(world));
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, true, EnumModelClipType.Stand);
        // Placing the body again must replace its handlers. If they were added a second time, the
        // count would be 6 and a drag would be handled twice.
        Assert.Equal(3, CountTouchHandlers(world));

        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, false, EnumModelClipType.Stand);
        Assert.Equal(0, CountTouchHandlers(world));
    }

    /// <summary>
    /// A real drag through the stage: the graph stops the moves it sees, so only the captured touch
    /// keeps them coming, and the window's scale and letterbox never change the turn.
    /// </summary>
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(2272, 1280)]
    [InlineData(1500, 640)]
    public void A_drag_through_the_stage_turns_the_model_half_a_degree_per_unit_of_the_UI_root(int width, int height)
    {
        var world = new AvatarWorld();
        var stage = new UiStage();
        stage.AddChild(world.Screen);
        world.Screen.SetXY(200, 100);
        // Keeps move events from bubbling up from the graph, so a drag handler on a parent sees
        // them only if the touch was captured when it began.
        world.Graph.TouchMove += c => c.StopPropagation();
        var body = world.NewBody();
        body.Init2D(world.Graph, EnumSexType.Boy, DefaultOutfit(EnumSexType.Boy), 1f, null, true, EnumModelClipType.Stand);
        var input = new InputState { WindowWidth = width, WindowHeight = height };
        stage.SetWindowSize(width, height);

        // Plays one frame of input. The x value is in stage units and is turned into window pixels
        // with the stage's own scale and offset, so each window size must lead back to the same
        // drag.
        void Frame(float stageX, bool pressed, bool down, bool released)
        {
            input.BeginFrame();
            input.Pointer = (new Vector2(stageX, 300) * stage.ContentScale) + stage.ContentOffset;
            (input.PointerPressed, input.PointerDown, input.PointerReleased) = (pressed, down, released);
            stage.ProcessInput(input);
        }

        // The drag covers 300 to 310 in two uneven moves. The turn must add up to 10 units, or -5
        // degrees, however the path is split.
        Frame(300, pressed: true, down: true, released: false);
        Frame(304, pressed: false, down: true, released: false);
        Frame(310, pressed: false, down: true, released: false);
        Frame(310, pressed: false, down: false, released: true);
        Assert.Equal(-5f, YawDegrees(body), 3);

        // The drag ended: the next one starts afresh from where it begins.
        Frame(250, pressed: true, down: true, released: false);
        Frame(240, pressed: false, down: true, released: false);
        Frame(240, pressed: false, down: false, released: true);
        // Going from 250 to 240 adds 5 degrees to the earlier -5. Had the second drag been
        // measured from the first one's last x of 310, it would have added 35.
        Assert.Equal(0f, YawDegrees(body), 3);
    }

    /// <summary>
    /// Counts the handlers on world.Screen by reading the private fields behind the events, which
    /// have the events' names. The lookup uses UiObject itself because reflection doesn't return a
    /// base class's private fields from a derived type. An event without handlers holds null and
    /// counts as 0; renaming an event would make the lookup throw.
    /// </summary>
    private static int CountTouchHandlers(AvatarWorld world)
    {
        var type = typeof(Gui.Core.UiObject);
        return new[] { "TouchBegin", "TouchMove", "TouchEnd" }
            .Sum(n => (type.GetField(n, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(world.Screen) as Delegate)?.GetInvocationList().Length ?? 0);
    }

    /// <summary>
    /// Turns the model's forward direction, -Z, by its rotation and measures the angle around Y. No
    /// rotation gives atan2(0, 1) = 0, and a turn by +30 degrees gives 30. Results lie between -180
    /// and 180, so full turns don't show.
    /// </summary>
    private static float YawDegrees(Body body)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, body.transform!.LocalRotation);
        return float.RadiansToDegrees(MathF.Atan2(-forward.X, -forward.Z));
    }
}

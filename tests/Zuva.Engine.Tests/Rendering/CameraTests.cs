/*
 * Projects world points to pixels with the engine's camera and compares the result with raylib's
 * for the same view and screen size. A second test checks the directions on their own, without
 * relying on raylib. Neither opens a window.
 */
using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Rendering;

namespace Zuva.Engine.Tests.Rendering;

/// <summary>World-to-screen projection, checked against raylib's own (pure maths, no window needed).</summary>
public sealed class CameraTests
{
    public static TheoryData<Vector3, Vector3, float, bool> Cases() => new()
    {
        // camera position, world point, field of view, orthographic
        { new(0, 0, 5), Vector3.Zero, 45, false },
        { new(0, 0, 5), new(1, 0, 0), 45, false },
        { new(0, 0, 5), new(0, 1, 0), 45, false },
        { new(3, 4, 6), new(-1.5f, 0.2f, 0.7f), 60, false },
        { new(0, 8, 0.01f), new(2, 0, 1), 30, false },
        { new(0, 0, 5), new(1, 2, 0), 10, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Projection_matches_raylib(Vector3 position, Vector3 point, float fov, bool orthographic)
    {
        var camera = new Camera { Position = position, Target = Vector3.Zero, FovY = fov, Orthographic = orthographic };

        var ours = camera.WorldToScreen(point, 1136, 640);
        var raylib = Raylib.GetWorldToScreenEx(point, camera.ToRaylib(), 1136, 640);

        // Allows a twentieth of a pixel for rounding differences between the two calculations.
        Assert.True(Vector2.Distance(raylib, ours) < 0.05f, $"raylib {raylib}, ours {ours}");
    }

    [Fact]
    public void Right_is_right_and_up_is_up_on_screen()
    {
        var camera = new Camera { Position = new(0, 0, 5), Target = Vector3.Zero };

        var centre = camera.WorldToScreen(Vector3.Zero, 800, 600);
        var right = camera.WorldToScreen(Vector3.UnitX, 800, 600);
        var up = camera.WorldToScreen(Vector3.UnitY, 800, 600);

        Assert.Equal(new Vector2(400, 300), centre);
        Assert.True(right.X > centre.X);
        // Screen Y grows downwards, so a higher point has the smaller value.
        Assert.True(up.Y < centre.Y);
        Assert.True(camera.IsInFront(Vector3.Zero));
        // The camera stands at Z 5 and looks towards the origin, which puts Z 9 behind it.
        Assert.False(camera.IsInFront(new Vector3(0, 0, 9)));
    }
}

/*
 * Steps a headless host with a Rotate component on a tilted object, and checks both the angle it
 * keeps and the rotation it writes to the transform.
 */
using System.Numerics;

using Zuva.Client.Core;
using Zuva.Engine.Hosting;

namespace Zuva.Client.Tests.Core.Ui;

public class RotateTests
{
    [Fact]
    public void Spins_about_the_vertical_axis_at_100_degrees_a_second_without_wrapping()
    {
        using HeadlessHost host = new(new HostOptions { PreferencesPath = Path.Combine(Path.GetTempPath(), "zuva-rotate", "p.json") });
        Zuva.Engine.Objects.GameObject obj = host.Root.CreateChild("spinner");
        obj.Transform.SetEulerDegrees(10, 20, 0);
        Rotate rotate = obj.AddComponent(new Rotate());
        // 135 steps in 4.5 seconds is 30 a second, and 4.5 * 100 adds 450 degrees.
        host.Step(135); // 4.5 seconds
        // The angle keeps growing: 470 is expected here, not 110.
        Assert.Equal(20 + 450, rotate.angle.Y, 2);
        Assert.Equal(10, rotate.angle.X, 2);
        // Turned vectors are compared because a quaternion and its negative describe the same
        // rotation.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, obj.Transform.LocalRotation);
        Vector3 expected = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(470), float.DegreesToRadians(10), 0));
        Assert.True(Vector3.Distance(forward, expected) < 1e-3);
    }
}

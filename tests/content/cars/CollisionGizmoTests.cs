/*
 * Switches a car's collision gizmos on and off on a flat pad and measures the lines they draw.
 * Nothing named "Collision gizmos" exists until the flag is first set, and clearing the flag
 * deactivates that object instead of removing it. Frames have to run after a change of the flag or
 * of the car's position before the lines show it.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Content.Cars;

public sealed class CollisionGizmoTests
{
    [Fact]
    public void The_collision_lines_outline_the_cars_boxes_and_follow_each_wheel_to_the_ground_or_to_the_end_of_its_travel()
    {
        using var drive = new TestDrive("Sabura", new Vector3(20, 0.6f, 15), 40, s => DriveCourse.Pad(s, Vector3.Zero, 100, 10));
        var car = drive.Car;
        drive.Run(2);
        Assert.Null(car.Object.FindChild("Collision gizmos"));

        car.showCollisionGizmos = true;
        drive.Run(0.1);
        var gizmos = car.Object.FindChild("Collision gizmos")!;
        var lines = gizmos.GetAllInChildren<LineRenderer>();
        // Triggers get no outline, so they are left out of the expected count.
        var solids = car.Object.GetAllInChildren<Collider>(includeInactive: true).Count(c => !c.isTrigger);
        Assert.Equal(solids, lines.Count(l => l.Object.Name == "Box outline"));
        var rays = lines.Where(l => l.Object.Name == "Wheel ray").ToArray();
        Assert.Equal(4, rays.Length);
        foreach (var ray in rays)
        {
            // Down from the mount to the road's top at y = 0, in the axes of a car turned off the world's.
            var end = car.Transform.TransformPoint(ray.GetPosition(1));
            // The line's points are in the car's own space, hence the transform to world space
            // before the height is compared with the road, to within 0.03.
            Assert.InRange(end.Y, -0.03f, 0.03f);
            Assert.Equal("Wheel contact gizmo", ray.Material!.Name);
        }

        // In the air each wheel reaches to the end of its travel.
        car.cachedRigidbody.position += new Vector3(0, 20f, 0);
        // Raised by 20, the car cannot fall back within wheel's reach of the road in a tenth of a
        // second.
        drive.Run(0.1);
        foreach (var ray in rays)
        {
            var length = Vector3.Distance(ray.GetPosition(0), ray.GetPosition(1));
            var wheel = car.wheels[0].wheelCollider!;
            Assert.Equal(wheel.suspensionDistance + wheel.radius, length, 0.01f);
            Assert.Equal("Wheel in the air gizmo", ray.Material!.Name);
        }

        car.showCollisionGizmos = false;
        drive.Run(0.1);
        Assert.False(gizmos.ActiveSelf);
    }
}

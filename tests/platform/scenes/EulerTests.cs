/*
 * Checks that angles turned into a quaternion, back into angles and again into a quaternion keep
 * the same rotation. It compares turned axes, not angles, because at 90 degrees up or down many
 * angle triples give one rotation.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Scenes;

public sealed class EulerTests
{
    [Theory]
    [InlineData(10, 90, 0)]
    [InlineData(10, 270, 180)]
    [InlineData(90, -90, 0)]
    [InlineData(90, -90, 180)]
    [InlineData(-90, 30, 45)]
    public void Euler_angles_give_the_rotation_back_also_looking_straight_down_or_up(float x, float y, float z)
    {
        var q = MathX.FromEuler(x, y, z);
        var back = MathX.FromEuler(MathX.ToEuler(q));
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Assert.True(Vector3.Distance(Vector3.Transform(axis, q), Vector3.Transform(axis, back)) < 1e-3f, $"axis {axis}");
        }
    }
}

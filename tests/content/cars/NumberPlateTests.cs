/*
 * Builds a plate bearing a single L and examines the triangles of that letter. They are told from
 * the board by vertex colour and from the border by position. Their winding then shows which way
 * they face, and the spread of their x values shows whether the letter is mirrored.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Tests.Content.Cars;

public sealed class NumberPlateTests
{
    [Fact]
    public void Characters_face_out_of_the_plate_and_read_left_to_right_from_in_front_of_it()
    {
        var b = new MeshBuilder();
        NumberPlate.Build(b, 0.01f, "L");
        var mesh = b.Build("plate");
        var colors = mesh.Colors!;
        // The first vertex must belong to the board, since its colour is the one that rules
        // triangles out as ink.
        var board = colors[0];

        // The ink of the character alone, inside the border.
        var ink = new List<int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var corners = mesh.Indices.Skip(t).Take(3).ToArray();
            if (colors[corners[0]] == board || corners.Any(i => MathF.Abs(mesh.Positions[i].X) > 0.18f || MathF.Abs(mesh.Positions[i].Y) > 0.04f))
            {
                continue;
            }

            Vector3 p0 = mesh.Positions[corners[0]], p1 = mesh.Positions[corners[1]], p2 = mesh.Positions[corners[2]];
            // A positive z in the cross product means the corners run counter-clockwise seen from
            // +z.
            Assert.True(Vector3.Cross(p1 - p0, p2 - p0).Z > 0, "a stroke faces into the plate");
            Assert.True(p0.Z > 0.01f, "a stroke lies in the board's face");
            ink.AddRange(corners);
        }

        Assert.NotEmpty(ink);

        // An L's upright is at its left; for someone facing the +z face, left is +x.
        var middle = ink.Average(i => mesh.Positions[i].X);
        // Above y 0.01 there is just the upright; the foot, lower down, pulls the overall average
        // towards -x.
        var upper = ink.Where(i => mesh.Positions[i].Y > 0.01f).Average(i => mesh.Positions[i].X);
        Assert.True(upper > middle, $"the L reads mirrored: its upright at x {upper:0.000}, its middle at {middle:0.000}");
    }
}

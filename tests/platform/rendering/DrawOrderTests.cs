using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Small_near_things_are_drawn_before_the_room_and_floor_around_them()
    {
        // A showroom: the eye stands inside the room, over the floor, looking at a car whose centre is no nearer.
        var eye = new Vector3(0, 1.5f, -6);
        var car = Bounds.FromCenter(new Vector3(0, 0.7f, 0), new Vector3(2, 1.4f, 4.4f));
        var room = Bounds.FromCenter(new Vector3(0, 4, -2), new Vector3(30, 8, 30));
        var floor = Bounds.FromCenter(new Vector3(0, -0.05f, -1), new Vector3(400, 0.1f, 400));
        var farCar = Bounds.FromCenter(new Vector3(0, 0.7f, 40), new Vector3(2, 1.4f, 4.4f));

        var boxes = new[] { ("room", room), ("floor", floor), ("far car", farCar), ("car", car) };
        var order = boxes.OrderBy(t => DrawItem.CoverOrder(t.Item2, eye)).Select(t => t.Item1);
        Assert.Equal(["car", "room", "far car", "floor"], order);

        // The bands that let draws of one program go together still keep these apart, in the same order.
        var bands = boxes.Select(t => (t.Item1, DrawItem.Band(DrawItem.CoverOrder(t.Item2, eye)))).OrderBy(t => t.Item2).ToList();
        Assert.Equal(order, bands.Select(t => t.Item1));
        Assert.Equal(bands.Count, bands.Select(t => t.Item2).Distinct().Count());
    }
}

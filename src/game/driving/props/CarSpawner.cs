using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Parks a car at each point under it, each a template picked at random: decoration only.</summary>
public sealed class CarSpawner : Component
{
    public Prefab[] cityCars = [];

    /// <summary>The index of the template picked last.</summary>
    public int randomIndex;

    /// <summary>The picks' source; a map sets its own seed so its car park looks the same each visit.</summary>
    public Random random = new(0);

    protected override void Begin()
    {
        if (cityCars.Length == 0)
        {
            return;
        }

        // Every point is taken before the first car is made, so no car counts as a point.
        var points = new List<Transform>();
        Collect(Transform, points);
        foreach (var point in points.Skip(1))
        {
            randomIndex = random.Next(cityCars.Length);
            var car = SceneObject.Instantiate(cityCars[randomIndex]);
            car.Transform.Position = point.Position;
            car.Transform.Rotation = point.Rotation;
        }
    }

    private static void Collect(Transform at, List<Transform> into)
    {
        into.Add(at);
        foreach (var child in at.Children)
        {
            Collect(child, into);
        }
    }
}

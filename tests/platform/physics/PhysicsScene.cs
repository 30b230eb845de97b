using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

/// <summary>A fresh game with a physics world hooked into a frame loop that a manual clock drives.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private readonly ManualClock clock = new();

    public PhysicsScene()
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
        Orvanta.Platform.Physics.Physics.ResetLayerCollisions();
        World.ExceptionSink = (_, e) => throw new InvalidOperationException("A component failed", e);
        PhysicsWorld = new PhysicsWorld();
        PhysicsWorld.Attach(Loop);
        Scene = new Scene("Physics");
    }

    public FrameLoop Loop { get; } = new();

    public PhysicsWorld PhysicsWorld { get; }

    public Scene Scene { get; }

    /// <summary>Makes the scene live; objects added after this join at once.</summary>
    public void Start()
    {
        SceneLoader.Register(Scene.Name, () => Scene);
        SceneLoader.LoadNow(Scene.Name);
    }

    public void Frame(double seconds = 0.02)
    {
        clock.Advance(seconds);
        Loop.RunFrame();
    }

    /// <summary>Runs whole fixed steps, one per frame.</summary>
    public void Steps(int count)
    {
        var target = PhysicsWorld.StepCount + count;
        while (PhysicsWorld.StepCount < target)
        {
            Frame();
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Clock.FixedDelta));

    public SceneObject Add(string name, Vector3 position, params Component[] components)
    {
        var obj = new SceneObject(name, components);
        obj.Transform.Position = position;
        Scene.Add(obj);
        return obj;
    }

    /// <summary>A flat square of ground, one connected mesh of cells × cells quads, top face at y = 0 before turning.</summary>
    public SceneObject Ground(float size = 40f, int cells = 8, float tiltDegrees = 0f, PhysicMaterial? material = null) =>
        Grid("Ground", Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathX.Rad(tiltDegrees)), size, cells, material);

    /// <summary>One connected square mesh of cells × cells quads whose open side faces the rotated +y.</summary>
    public SceneObject Grid(string name, Vector3 position, Quaternion rotation, float size, int cells, PhysicMaterial? material = null)
    {
        var collider = new MeshCollider { material = material };
        collider.SetMesh(GridVertices(size, cells), GridIndices(cells));
        var grid = Add(name, position, collider);
        grid.Transform.Rotation = rotation;
        return grid;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float mass, params Component[] extra)
    {
        var obj = Add(name, position, [new RigidBody { mass = mass }, new BoxCollider { size = size }, .. extra]);
        return obj;
    }

    public void Dispose()
    {
        PhysicsWorld.Dispose();
        World.ExceptionSink = null;
        World.Reset();
        SceneLoader.Reset();
    }

    /// <summary>Vertices of a grid in the xz plane, centred on the origin.</summary>
    public static Vector3[] GridVertices(float size, int cells)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices[(z * (cells + 1)) + x] = new Vector3(((float)x / cells - 0.5f) * size, 0f, ((float)z / cells - 0.5f) * size);
            }
        }

        return vertices;
    }

    /// <summary>Two triangles per cell, facing up (+y).</summary>
    public static int[] GridIndices(int cells)
    {
        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = (z * (cells + 1)) + x;
                var b = a + 1;
                var c = a + cells + 1;
                var d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        return [.. indices];
    }
}

using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// A group of objects shown or hidden as one by moving them between the default layer and the hidden one, which
/// the map's cameras leave out. The objects stay active; only their drawing stops.
/// </summary>
public sealed class ClusterGroup : Component
{
    public const int DefaultLayer = 0;

    public const int HiddenLayer = 23;

    public const string HiddenLayerName = "ClusterHidden";

    public List<Transform> objects = [];

    static ClusterGroup() => Layers.Name(HiddenLayer, HiddenLayerName);

    protected override void Begin()
    {
        objects.Clear();
        Collect(Object);
    }

    public void ChangeLayerToHidden() => SetLayer(HiddenLayer);

    public void ChangeLayerToDefault() => SetLayer(DefaultLayer);

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        objects.Add(o.Transform);
        foreach (var child in o.Transform.Children)
        {
            Collect(child.Object);
        }
    }

    private void SetLayer(int layer)
    {
        foreach (var t in objects)
        {
            t.Object.Layer = layer;
        }
    }
}

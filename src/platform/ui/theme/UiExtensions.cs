using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>Short forms for building interface trees in nested expressions.</summary>
public static class UiExtensions
{
    /// <summary>Adds children in order (later ones draw on top) and returns the parent.</summary>
    public static SceneObject With(this SceneObject parent, params SceneObject[] children)
    {
        foreach (var child in children)
        {
            parent.AddChild(child);
        }

        return parent;
    }

    /// <summary>The object's rectangle; throws when it has none.</summary>
    public static UiRect Rect(this SceneObject obj) =>
        obj.Get<UiRect>() ?? throw new InvalidOperationException($"{obj.Path} has no {nameof(UiRect)}");
}

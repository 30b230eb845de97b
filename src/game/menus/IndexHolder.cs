using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>The item index of a generated list button.</summary>
public sealed class IndexHolder : Component
{
    public int index;
}

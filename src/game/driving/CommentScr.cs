using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>A note left in a scene for its makers: hidden as soon as it wakes.</summary>
public sealed class CommentScr : Component
{
    protected override void Wake() => Object.SetActive(false);
}

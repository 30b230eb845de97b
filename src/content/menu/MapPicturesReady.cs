using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Menu;

/// <summary>On the map screen: as it opens, the cards' pictures drawn since launch are finished before it is drawn.</summary>
internal sealed class MapPicturesReady : Component
{
    protected override void OnEnabled() => MapPictures.WaitUntilDrawn();
}

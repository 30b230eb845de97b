using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>A second scene-surviving singleton, kept for the scenes that look it up.</summary>
public sealed class StateManager : SceneSurvivor<StateManager>
{

}

namespace Orvanta.Driving;

/// <summary>Whether the car is drifting right now; the car's drift detector tells the controller, which then turns the visible front wheels along the slide.</summary>
public interface IDriftState
{
    bool IsDriftingNow { get; }
}

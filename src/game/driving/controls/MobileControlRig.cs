using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The root of one on-screen control rig: shows all its parts at start, and shows or hides them together.</summary>
public sealed class MobileControlRig : Component
{
    protected override void Begin() => EnableControlRig(true);

    public void EnableControlRig(bool on)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.SetActive(on);
        }
    }
}

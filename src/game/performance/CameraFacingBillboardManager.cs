using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>Turns the billboards below it toward the main camera after every frame's updates; finds them once, at wake.</summary>
public sealed class CameraFacingBillboardManager : Component
{
    public Camera? m_Camera;

    public CameraFacingBillboard[] cfbArr = [];

    protected override void Wake()
    {
        m_Camera = Camera.Main;
        cfbArr = [.. Object.GetAllInChildren<CameraFacingBillboard>()];
    }

    protected override void LateTick()
    {
        // The map's camera may wake after the scenery.
        if (m_Camera is null || !SceneObject.Alive(m_Camera))
        {
            m_Camera = Camera.Main;
            if (m_Camera is null)
            {
                return;
            }
        }

        foreach (var billboard in cfbArr)
        {
            billboard.LateUpdateInit(m_Camera);
        }
    }
}

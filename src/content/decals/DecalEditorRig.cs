using System.Numerics;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Decals;

/// <summary>
/// The editor's place in the showroom: the four view poses about the car on the turntable, the virtual cameras
/// that show them (left and right on one track that runs behind the car), and the parent of the layers.
/// </summary>
internal static class DecalEditorRig
{
    // The middle of the views: the doors' height, so a new sticker lands on paint rather than on the side glass.
    public static readonly Vector3 CarCentre = new(0, 0.5f, 0);
    private const float SideDistance = 7.2f;
    private const float SideHeight = 1.35f;
    private const float TopHeight = 9.5f;
    private const float ViewFov = 34;

    public static (SceneObject Root, DecalCameraSwitcher Switcher, Transform LayerParent) Build()
    {
        var root = new SceneObject("Decal Editor Rig");
        var left = View(root, "Left View", new Vector3(-SideDistance, SideHeight, 0));
        var right = View(root, "Right View", new Vector3(SideDistance, SideHeight, 0));
        var rear = View(root, "Rear View", new Vector3(0, SideHeight, -SideDistance * 0.78f));
        var top = root.AddChild("Top View").Transform;
        top.Position = CarCentre + new Vector3(0, TopHeight, 0);

        // Looking straight down with the car lying across the screen, its nose to the right.
        top.Rotation = MathX.FromEuler(90, -90, 0);

        var garage = Camera(root, "Garage VCam", null, null);
        var dolly = Camera(root, "Side VCam", new DollyCart
        {
            waypoints = [left.Position, rear.Position, right.Position],
            lookAt = CarCentre,
        }, null);
        var topCam = Camera(root, "Top VCam", null, top);
        var rearCam = Camera(root, "Rear VCam", null, rear);
        var layers = root.AddChild("Decal Projectors").Transform;
        var switcher = root.Add(new DecalCameraSwitcher
        {
            mainCamera = garage,
            rightLeftDollyCamera = dolly,
            topCamera = topCam,
            rearCamera = rearCam,
            rightTransform = right,
            leftTransform = left,
            topTransform = top,
            rearTransform = rear,
            carCentre = CarCentre,
        });
        return (root, switcher, layers);
    }

    private static Transform View(SceneObject root, string name, Vector3 position)
    {
        var view = root.AddChild(name).Transform;
        view.Position = position;
        view.Rotation = MathX.LookRotation(CarCentre - position);
        return view;
    }

    private static VirtualCamera Camera(SceneObject root, string name, DollyCart? cart, Transform? pose)
    {
        var vcam = new VirtualCamera { fieldOfView = ViewFov };
        var obj = root.AddChild(name, vcam);
        if (cart is not null)
        {
            obj.Add(cart);
        }

        if (pose is not null)
        {
            obj.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }

        return vcam;
    }
}

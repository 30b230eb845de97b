using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On "CarControl": at start shows the child rig of the stored control type and hides the others: "TiltCarControl"
/// for 1, "SteerCarControl" for 2 (the arrows when there is none), and "ArrowCarControl" otherwise. The settings
/// may already have replaced the children with the one rig they chose; that rig then stays shown whatever its type.
/// </summary>
public sealed class CarControlSelector : Component
{
    public const string ArrowName = "ArrowCarControl";
    public const string TiltName = "TiltCarControl";
    public const string SteerName = "SteerCarControl";

    protected override void Begin() => ShowOnly(Object, Choose(Rigs(Object), SaveManager.carControlType));

    /// <summary>The name of the rig a control type shows.</summary>
    public static string RigName(int controlType) => controlType switch
    {
        1 => TiltName,
        2 => SteerName,
        _ => ArrowName,
    };

    /// <summary>The rigs under a holder that are not on their way out, in order.</summary>
    internal static List<SceneObject> Rigs(SceneObject holder)
    {
        var rigs = new List<SceneObject>();
        for (var i = 0; i < holder.Transform.ChildCount; i++)
        {
            var child = holder.Transform.GetChild(i).Object;
            if (SceneObject.Alive(child) && child.Get<MobileControlRig>() is not null)
            {
                rigs.Add(child);
            }
        }

        return rigs;
    }

    /// <summary>
    /// The rig to show for a control type: the one of its name, else the arrows, else the newest. Never none
    /// while there is a rig, so the player always has something to drive with.
    /// </summary>
    internal static SceneObject? Choose(List<SceneObject> rigs, int controlType) =>
        rigs.Find(r => r.Name == RigName(controlType)) ?? rigs.Find(r => r.Name == ArrowName) ?? (rigs.Count > 0 ? rigs[^1] : null);

    /// <summary>Shows one rig under the holder and hides every other.</summary>
    internal static void ShowOnly(SceneObject holder, SceneObject? shown)
    {
        foreach (var rig in Rigs(holder))
        {
            rig.SetActive(rig == shown);
        }
    }
}

/*
 * Reads and rewrites a camera's CullingMask, which holds one bit per layer. The number overloads
 * do the bit work through Bit; the name overloads resolve the name with Layers.NameToLayer and
 * forward to them. No state is kept here, so the camera's own mask is the only record of what is
 * shown.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// Edits which layers a camera draws. Every operation takes a layer number (taken modulo 32) or a layer name.
/// </summary>
public static class LayerHelper
{
    public static void LayerCullingShow(Camera camera, int layer) => camera.CullingMask |= Bit(layer);

    public static void LayerCullingShow(Camera camera, string layer) => LayerCullingShow(camera, Layers.NameToLayer(layer));

    public static void LayerCullingHide(Camera camera, int layer) => camera.CullingMask &= ~Bit(layer);

    public static void LayerCullingHide(Camera camera, string layer) => LayerCullingHide(camera, Layers.NameToLayer(layer));

    /// <summary>
    /// XOR flips the bit whatever it was, so a second call restores the mask.
    /// </summary>
    public static void LayerCullingToggle(Camera camera, int layer) => camera.CullingMask ^= Bit(layer);

    public static void LayerCullingToggle(Camera camera, string layer) => LayerCullingToggle(camera, Layers.NameToLayer(layer));

    /// <summary>
    /// Compared with zero by inequality, since the bit of layer 31 makes the int negative.
    /// </summary>
    public static bool LayerCullingIncludes(Camera camera, int layer) => (camera.CullingMask & Bit(layer)) != 0;

    public static bool LayerCullingIncludes(Camera camera, string layer) => LayerCullingIncludes(camera, Layers.NameToLayer(layer));

    /// <summary>
    /// Writes the mask only when the layer's state differs from isOn, so repeating a call changes
    /// nothing.
    /// </summary>
    public static void LayerCullingToggle(Camera camera, int layer, bool isOn)
    {
        var included = LayerCullingIncludes(camera, layer);
        if (isOn && !included)
        {
            LayerCullingShow(camera, layer);
        }
        else if (!isOn && included)
        {
            LayerCullingHide(camera, layer);
        }
    }

    public static void LayerCullingToggle(Camera camera, string layer, bool isOn) => LayerCullingToggle(camera, Layers.NameToLayer(layer), isOn);

    /// <summary>
    /// Assigns the mask rather than combining with it, so earlier choices are lost: layer 3 leaves
    /// exactly 8.
    /// </summary>
    public static void LayerCullingHideAllExcept(Camera camera, int layer) => camera.CullingMask = Bit(layer);

    public static void LayerCullingHideAllExcept(Camera camera, string layer) => LayerCullingHideAllExcept(camera, Layers.NameToLayer(layer));

    /// <summary>
    /// Replaces the mask too, so layers hidden earlier are drawn again.
    /// </summary>
    public static void LayerCullingShowAllExcept(Camera camera, int layer) => camera.CullingMask = ~Bit(layer);

    public static void LayerCullingShowAllExcept(Camera camera, string layer) => LayerCullingShowAllExcept(camera, Layers.NameToLayer(layer));

    /// <summary>
    /// In two's complement -1 has all 32 bits set.
    /// </summary>
    public static void LayerCullingShowAll(Camera camera) => camera.CullingMask = -1;

    // The shift count of an int is taken modulo 32, so layer 33 is layer 1 and -1 is layer 31.
    private static int Bit(int layer) => 1 << layer;
}

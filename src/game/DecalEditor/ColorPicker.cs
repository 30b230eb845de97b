using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>
/// Tints the selected layer: a finger on the palette picks the colour under it, scaled by the brightness slider,
/// with the transparency slider as alpha. Every change goes through the editor's hub and is applied here while
/// the panel is shown.
/// </summary>
public sealed class ColorPicker : Component
{
    public const float MinPaletteAlpha = 0.9f;

    public required UiRect rect;
    public TouchInputManager? inputManager;
    public UiImage? colorPickerImage;
    public UiImage? previewColor;
    public Slider? transparencySlider;
    public Slider? saturationSlider;
    public UiImage? saturationSliderBG;
    public UiRect? handle;
    public Vector2 delta;
    public Texture2D? colorPickerTexture;
    public Color pickedColor = Color.White;
    public Color colorFromTexture = Color.White;
    public DecalTextureEditor? decalEditor;
    public bool pickingColor;

    private float Transparency => transparencySlider?.value ?? 1;

    private float Brightness => saturationSlider?.value ?? 1;

    public void EnableColorPicker(bool enable) => Object.SetActive(enable);

    /// <summary>The palette's pixel under a window point, clamped to its edges.</summary>
    public Color GetColorFromTexture(Vector2 windowPoint)
    {
        if (colorPickerTexture is not { } t)
        {
            return Color.White;
        }

        var local = rect.WindowToLocal(windowPoint);
        var r = rect.Rect;
        delta = new Vector2(local.X - r.X, local.Y - r.Y);
        var u = (int)MathF.Round(Math.Clamp(delta.X / r.Width, 0, 1) * t.Width, MidpointRounding.ToEven);
        var v = (int)MathF.Round(Math.Clamp(delta.Y / r.Height, 0, 1) * t.Height, MidpointRounding.ToEven);
        return PixelFromBottom(t, Math.Min(u, t.Width - 1), Math.Min(v, t.Height - 1));
    }

    public void ResetColor()
    {
        AudioManager.Instance?.playClickEffect();
        if (handle is not null)
        {
            handle.anchoredPosition = Vector2.Zero;
        }

        if (transparencySlider is not null)
        {
            transparencySlider.value = 1;
        }

        if (saturationSlider is not null)
        {
            saturationSlider.value = 1;
        }

        pickedColor = colorFromTexture = Color.White;
        Show(previewColor, Color.White);
        Show(saturationSliderBG, Color.White);
        DecalEventManager.DecalColorChanged(Color.White);
        DecalTextureEditor.LogClick("ResetColor");
    }

    public void SaturationSlider(float value) =>
        DecalEventManager.DecalColorChanged(new Color(colorFromTexture.R * value, colorFromTexture.G * value, colorFromTexture.B * value, Transparency));

    /// <summary>A press on the transparency or brightness slider, for the editor's usage report.</summary>
    public void SliderPressed(bool transparency) => DecalTextureEditor.LogClick(transparency ? "Transparency" : "Brightness");

    public void TransparencySlider(float value) => DecalEventManager.DecalColorChanged(pickedColor with { A = value });

    /// <summary>The selected layer back at the pose of the current view; its size, turn and colour stay.</summary>
    public void ResetSelectedProjectorPosition()
    {
        if (decalEditor?.selectedDecal is { } s && decalEditor.cameraSwitcher is { } cams)
        {
            s.Transform.Position = cams.GetProjectorPose(decalEditor.currentViewPosition).Position;
            decalEditor.shouldRedraw = true;
        }
    }

    public void SetColorHandle(Color color, Vector2 handlePosition, float transparency, float saturation)
    {
        if (handle is not null)
        {
            handle.anchoredPosition = handlePosition;
        }

        Show(previewColor, color);
        transparencySlider?.SetValueWithoutNotify(transparency);
        saturationSlider?.SetValueWithoutNotify(saturation);
        colorFromTexture = SampleAtHandle();
        Show(saturationSliderBG, colorFromTexture);
        pickedColor = color;
    }

    public void EventManager_OnColorChanged(Color k)
    {
        pickedColor = k;
        Show(previewColor, k);
        colorFromTexture = SampleAtHandle();
        Show(saturationSliderBG, colorFromTexture);
        if (decalEditor?.selectedDecal is { } s)
        {
            s.SetDecalColor(k, handle?.anchoredPosition ?? Vector2.Zero, Transparency, Brightness);
            decalEditor.shouldRedraw = true;
        }
    }

    public void DecalEventManager_OnDecalSelected(DecalProjector projector)
    {
        var d = projector.decalData;
        SetColorHandle(d.decalColor, d.colorHandlePosition, d.transparency, d.saturation);
    }

    protected override void Wake()
    {
        decalEditor ??= DecalTextureEditor.Instance;
        colorPickerTexture ??= colorPickerImage?.texture;
    }

    protected override void OnEnabled()
    {
        DecalEventManager.OnDecalColorChanged += EventManager_OnColorChanged;
        DecalEventManager.OnDecalSelected += DecalEventManager_OnDecalSelected;
        decalEditor?.decalUIController?.EnableInstructionText(false);
        if (decalEditor?.selectedDecal is { } s)
        {
            DecalEventManager_OnDecalSelected(s);
        }
    }

    protected override void OnDisabled()
    {
        DecalEventManager.OnDecalColorChanged -= EventManager_OnColorChanged;
        DecalEventManager.OnDecalSelected -= DecalEventManager_OnDecalSelected;
        decalEditor?.decalUIController?.EnableInstructionText(decalEditor.decalProjectorCount > 0);
    }

    protected override void Tick()
    {
        var input = inputManager;
        var window = input is null ? Vector2.Zero : new Vector2(input.panEndPosition.X, Screen.Height - input.panEndPosition.Y);
        if (input is null || !input.isPanning || !rect.Contains(window))
        {
            if (pickingColor)
            {
                DecalTextureEditor.LogClick("ColorPicker");
            }

            pickingColor = false;
            return;
        }

        var c = GetColorFromTexture(window);
        if (c.A <= MinPaletteAlpha)
        {
            return;
        }

        pickingColor = true;
        colorFromTexture = c;
        if (handle is not null)
        {
            var r = rect.Rect;
            handle.anchoredPosition = new Vector2(delta.X - (r.Width / 2), delta.Y - (r.Height / 2));
        }

        var b = Brightness;
        DecalEventManager.DecalColorChanged(new Color(c.R * b, c.G * b, c.B * b, Transparency));
    }

    private static void Show(UiImage? image, Color c)
    {
        if (image is not null)
        {
            image.color = c with { A = 1 };
        }
    }

    private Color SampleAtHandle()
    {
        if (handle is null)
        {
            return colorFromTexture;
        }

        if (colorPickerTexture is not { } t)
        {
            return Color.White;
        }

        // The panel may open in the same frame as it is read, before the palette is laid out: its own size
        // stands in for the laid-out one, so the brightness bar does not take the colour of a corner.
        var r = rect.Rect;
        var size = r.Width > 0 && r.Height > 0 ? new Vector2(r.Width, r.Height) : rect.sizeDelta;
        if (size.X <= 0 || size.Y <= 0)
        {
            return colorFromTexture;
        }

        var local = handle.anchoredPosition + (size / 2);
        var u = Math.Clamp((int)(local.X / size.X * t.Width), 0, t.Width - 1);
        var v = Math.Clamp((int)(local.Y / size.Y * t.Height), 0, t.Height - 1);
        return PixelFromBottom(t, u, v);
    }

    /// <summary>
    /// The pixel at column <paramref name="u"/> and row <paramref name="v"/> counted from the bottom, as the
    /// rectangle's local space runs upward; a texture's rows are stored from the top.
    /// </summary>
    private static Color PixelFromBottom(Texture2D t, int u, int v)
    {
        var i = ((((t.Height - 1 - v) * t.Width) + u) * 4);
        var p = t.Pixels;
        return Color.Bytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}

using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Finishes the 3D picture into the window's frame: bloom (bright parts at a quarter of the size, blurred), then
/// one pass that smooths edges, adds the bloom and applies the colour curve; or, with no volume, a plain scaled
/// copy. Every pass here waits for the one before it, so they are as few as the look allows. Render thread.
/// </summary>
internal sealed class PostChain
{
    private static readonly int BloomTex = Shader.PropertyToID("_BloomTex");
    private static readonly int Texel = Shader.PropertyToID("_Texel");
    private static readonly int Threshold = Shader.PropertyToID("_Threshold");
    private static readonly int Direction = Shader.PropertyToID("_Direction");
    private static readonly int BloomIntensity = Shader.PropertyToID("_BloomIntensity");
    private static readonly int Curve = Shader.PropertyToID("_Curve");
    private static readonly int Smooth = Shader.PropertyToID("_Smooth");

    private readonly TargetCache targets = new();
    private Material? bright;
    private Material? blurAcross;
    private Material? blurDown;
    private Material? finishScaled;
    private Material? finishFullSize;

    /// <summary>Finishes the picture into the frame, or into the window's own buffer of the given size when no frame is given.</summary>
    public void Render(RenderTexture scene, RenderTexture? frame, int width, int height, PostVolume? volume)
    {
        if (volume is null)
        {
            Output(scene, frame, width, height, null, ProgramParts.All);
            return;
        }

        bright ??= new Material("post/Bright");
        blurAcross ??= new Material("post/Blur");
        blurDown ??= new Material("post/Blur");

        // A picture at the window's own size is finished by a program that reads each texel straight.
        var finish = scene.Width == width && scene.Height == height
            ? finishFullSize ??= new Material("post/FinishFullSize")
            : finishScaled ??= new Material("post/Finish");

        // The finishing program holds only the steps this frame takes: no taps for smoothing or bloom that are off.
        var parts = ProgramParts.All;
        var bloom = volume.Bloom && RenderQuality.Bloom && volume.BloomIntensity > 0 ? Bloom(scene, volume) : null;
        if (bloom is null)
        {
            finish.SetTexture(BloomTex, (Texture2D?)null);
            parts &= ~ProgramParts.Bloom;
        }
        else
        {
            finish.SetTexture(BloomTex, bloom);
        }

        var smooth = volume.Fxaa && RenderQuality.Fxaa;
        if (!smooth)
        {
            parts &= ~ProgramParts.Smoothing;
        }

        finish.SetFloat(BloomIntensity, volume.BloomIntensity);
        finish.SetVector(Curve, new Vector4(volume.Exposure, volume.Contrast, volume.Saturation, Math.Clamp(volume.Filmic, 0, 1)));
        finish.SetVector(Texel, new Vector4(1f / scene.Width, 1f / scene.Height, 0, 0));
        finish.SetFloat(Smooth, smooth ? 1f : 0f);
        Output(scene, frame, width, height, finish, parts);
    }

    public void Dispose() => targets.Dispose();

    private static void Output(RenderTexture scene, RenderTexture? frame, int width, int height, Material? material, ProgramParts parts)
    {
        if (frame is null)
        {
            Blitter.BlitToWindow(scene, width, height, material, parts);
        }
        else
        {
            Blitter.Blit(scene, frame, material, parts);
        }
    }

    private RenderTexture Bloom(RenderTexture scene, PostVolume volume)
    {
        int w = Math.Max(1, scene.Width / 4), h = Math.Max(1, scene.Height / 4);
        var a = targets.Get("bloom a", w, h, false);
        var b = targets.Get("bloom b", w, h, false);
        bright!.SetVector(Texel, new Vector4(1f / scene.Width, 1f / scene.Height, 0, 0));
        bright.SetFloat(Threshold, Math.Clamp(volume.BloomThreshold, 0f, 0.99f));
        Blitter.Blit(scene, a, bright);
        blurAcross!.SetVector(Direction, new Vector4(1f / w, 0, 0, 0));
        Blitter.Blit(a, b, blurAcross);
        blurDown!.SetVector(Direction, new Vector4(0, 1f / h, 0, 0));
        Blitter.Blit(b, a, blurDown);
        return a;
    }
}

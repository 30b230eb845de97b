using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Finishes the 3D picture into the window's frame: bloom (bright parts at a quarter of the size, blurred,
/// added), the colour curve, then edge smoothing; or, with no volume, a plain scaled copy. Render thread.
/// </summary>
internal sealed class PostChain
{
    private static readonly int BloomTex = Shader.PropertyToID("_BloomTex");
    private static readonly int Texel = Shader.PropertyToID("_Texel");
    private static readonly int Threshold = Shader.PropertyToID("_Threshold");
    private static readonly int Direction = Shader.PropertyToID("_Direction");
    private static readonly int BloomIntensity = Shader.PropertyToID("_BloomIntensity");
    private static readonly int Curve = Shader.PropertyToID("_Curve");

    private readonly TargetCache targets = new();
    private Material? bright;
    private Material? blurAcross;
    private Material? blurDown;
    private Material? composite;
    private Material? fxaa;

    public void Render(RenderTexture scene, RenderTexture frame, PostVolume? volume)
    {
        if (volume is null)
        {
            Blitter.Blit(scene, frame, null);
            return;
        }

        bright ??= new Material("post/Bright");
        blurAcross ??= new Material("post/Blur");
        blurDown ??= new Material("post/Blur");
        composite ??= new Material("post/Composite");
        fxaa ??= new Material("post/Fxaa");

        var bloom = volume.Bloom && RenderQuality.Bloom && volume.BloomIntensity > 0 ? Bloom(scene, volume) : null;
        if (bloom is null)
        {
            composite.SetTexture(BloomTex, (Texture2D?)null);
        }
        else
        {
            composite.SetTexture(BloomTex, bloom);
        }

        composite.SetFloat(BloomIntensity, volume.BloomIntensity);
        composite.SetVector(Curve, new Vector4(volume.Exposure, volume.Contrast, volume.Saturation, Math.Clamp(volume.Filmic, 0, 1)));
        if (!(volume.Fxaa && RenderQuality.Fxaa))
        {
            Blitter.Blit(scene, frame, composite);
            return;
        }

        var graded = targets.Get("graded", scene.Width, scene.Height, false);
        Blitter.Blit(scene, graded, composite);
        fxaa.SetVector(Texel, new Vector4(1f / graded.Width, 1f / graded.Height, 0, 0));
        Blitter.Blit(graded, frame, fxaa);
    }

    public void Dispose() => targets.Dispose();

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

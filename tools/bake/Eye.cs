using System.Numerics;
using Orvanta.Content;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Bake;

/// <summary>Six square cameras round one point, drawing renderer numbers instead of pictures.</summary>
internal sealed class Eye : IDisposable
{
    private const string IdShaderSource = """
        //@ cull off
        #include "frame.glsl"
        #include "mesh.glsl"
        #ifdef FRAGMENT
        uniform float _Id; //@ default 0
        void main() {
            float id = _Id;
            o_Color = vec4(mod(id, 256.0) / 255.0, mod(floor(id / 256.0), 256.0) / 255.0, floor(id / 65536.0) / 255.0, 1.0);
        }
        #endif
        """;

    private readonly SceneObject rig;
    private readonly Camera[] cameras;
    private readonly RenderTexture[] targets;

    public Eye(MeshRenderer[] renderers, int resolution, float far)
    {
        foreach (var camera in SceneObject.FindAll<Camera>())
        {
            camera.Enabled = false;
        }

        var participants = renderers.ToHashSet();
        foreach (var r in SceneObject.FindAll<MeshRenderer>())
        {
            r.ForceRenderingOff = !participants.Contains(r);
        }

        var shader = Shader.FromSource("CullingBakeId", IdShaderSource);
        for (var n = 0; n < renderers.Length; n++)
        {
            var material = new Material(shader) { Name = "Id " + n, DoubleSided = true };
            material.SetFloat("_Id", n + 1);
            renderers[n].Materials = [material];
            renderers[n].ForceRenderingOff = false;
        }

        RenderQuality.Shadows = false;
        rig = new SceneObject("Bake eye");
        targets = new RenderTexture[6];
        cameras = new Camera[6];
        for (var i = 0; i < 6; i++)
        {
            targets[i] = new RenderTexture(resolution, resolution) { Filter = TextureFilter.Point };
            cameras[i] = new Camera { FieldOfView = 90f, Near = 0.1f, Far = far, Clear = CameraClear.SolidColor, BackgroundColor = Color.Black, Target = targets[i] };
            rig.AddChild("Face " + i, cameras[i]);
        }

        World.Active!.Add(rig);
    }

    /// <summary>Marks in <paramref name="visible"/> every renderer seen from the point.</summary>
    public void Look(GameHost host, Vector3 point, bool[] visible)
    {
        rig.Transform.Position = point;
        for (var i = 0; i < 6; i++)
        {
            cameras[i].Transform.Rotation = Faces(i);
        }

        host.RunFrame();
        foreach (var target in targets)
        {
            var pixels = target.ReadPixels();
            for (var p = 0; p < pixels.Length; p += 4)
            {
                var id = pixels[p] | (pixels[p + 1] << 8) | (pixels[p + 2] << 16);
                if (id > 0 && id <= visible.Length)
                {
                    visible[id - 1] = true;
                }
            }
        }
    }

    public void Dispose()
    {
        SceneObject.Destroy(rig);
        foreach (var t in targets)
        {
            t.Dispose();
        }
    }

    private static Quaternion Faces(int i) => i switch
    {
        0 => MathX.LookRotation(Vector3.UnitZ),
        1 => MathX.LookRotation(-Vector3.UnitZ),
        2 => MathX.LookRotation(Vector3.UnitX),
        3 => MathX.LookRotation(-Vector3.UnitX),
        4 => MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ),
        _ => MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ),
    };
}

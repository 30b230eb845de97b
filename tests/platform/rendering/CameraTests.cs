/*
 * Checks that a camera with a least aspect opens its vertical angle in narrower pictures, and that
 * one without keeps the angle it was given.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(16f / 9f, false)]
    [InlineData(21f / 9f, false)]
    [InlineData(4f / 3f, true)]
    [InlineData(1f, true)]
    public void A_camera_with_a_least_shape_keeps_its_width_of_view_in_narrower_pictures(float aspect, bool widened)
    {
        var camera = new Camera { FieldOfView = 38f, MinAspect = 16f / 9f };

        var fov = camera.FieldOfViewFor(aspect);

        Assert.Equal(widened, fov > 38.01f);
        // Half the width seen at distance 1. At 16:9 it is 0.344 * 1.778 = 0.612, so a 4:3 picture
        // needs about 49.3° to match.
        var across = MathF.Tan(MathX.Rad(fov) / 2) * aspect;
        var atLeastShape = MathF.Tan(MathX.Rad(38f) / 2) * 16f / 9f;
        Assert.True(across >= atLeastShape - 1e-4f);
        Assert.Equal(38f, new Camera { FieldOfView = 38f }.FieldOfViewFor(aspect));
    }
}

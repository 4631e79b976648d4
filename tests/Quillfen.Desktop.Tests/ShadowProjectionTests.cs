/*
 * Checks the light's shadow-map matrix by geometry: a point and the place where its shadow falls
 * lie on one light ray, so they must share X and Y in the map and differ only in depth.
 */
using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Tests;

public sealed class ShadowProjectionTests
{
    [Theory]
    [InlineData(52f, -35f)]
    [InlineData(35f, 0f)]
    [InlineData(80f, 120f)]
    public void A_point_and_its_shadow_on_the_ground_meet_in_the_shadow_map_with_the_point_nearer_the_light(float pitch, float yaw)
    {
        DirectionalLight? light = null;
        Camera? camera = null;
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            var sun = e.CreateObject("sun");
            sun.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
            light = sun.AddComponent<DirectionalLight>();
            var eye = e.CreateObject("eye");
            eye.Transform.Position = new Vector3(0f, 12f, -8f);
            eye.Transform.LookAt(new Vector3(0f, 0f, 8f));
            camera = eye.AddComponent<Camera>();
        })]);
        var matrix = SceneRenderer.LightViewProjection(light!, camera!, new QualitySettings());
        var direction = light!.Transform.Forward;
        var caster = new Vector3(1.5f, 2f, 6f);
        // Follows the light ray down to height 0. With direction.Y = -0.5 the factor is 2 / 0.5 =
        // 4, and 2 - 0.5 * 4 = 0. The light must point downwards.
        var shadow = caster + (direction * (caster.Y / -direction.Y));

        var a = Vector4.Transform(new Vector4(caster, 1f), matrix);
        var b = Vector4.Transform(new Vector4(shadow, 1f), matrix);
        Assert.Equal(a.X, b.X, 3);
        Assert.Equal(a.Y, b.Y, 3);
        Assert.True(a.Z < b.Z, "the caster must be nearer the light than its shadow");
        // Outside -1 to 1 the point would be clipped from the map and cast or receive no shadow.
        Assert.InRange(a.Z, -1f, 1f);
        Assert.InRange(b.Z, -1f, 1f);
    }
}

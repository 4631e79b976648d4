/*
 * Builds a frustum from a real camera in a headless scene and checks which spheres touch it.
 */
using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Tests;

public sealed class FrustumTests
{
    /// <summary>
    /// The eye stands at z = -10 and sees towards larger z. A sphere centred behind it at z = -15
    /// is dropped with radius 0.5, but with radius 20 it reaches z = 5 and must be kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -15f, 0.5f, false)]
    [InlineData(0f, 0f, -15f, 20f, true)]
    [InlineData(-40f, 0f, 10f, 1f, false)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(0f, 30f, 10f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(6.5f, 0f, 10f, 1f, true)]
    public void Only_spheres_wholly_outside_the_camera_view_are_dropped(float x, float y, float z, float radius, bool expected)
    {
        // Assigned inside the scene's build callback, so the host must have started before the
        // matrix is read.
        Camera? camera = null;
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            var eye = e.CreateObject("eye");
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            camera = eye.AddComponent<Camera>();
        })]);

        var frustum = new Frustum(camera!.ViewProjectionMatrix(9f / 16f));

        Assert.Equal(expected, frustum.Touches(new Vector3(x, y, z), radius));
    }
}

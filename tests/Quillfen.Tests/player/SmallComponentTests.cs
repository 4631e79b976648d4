/*
 * Tests small scene components one at a time in a HeadlessHost, without the game around them. Each
 * test creates its objects in the scene's build callback and keeps them in captured locals, which
 * are null until Start has run it. It then changes a transform or lets time pass, steps the host
 * and reads the result.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Tests.player;

public sealed class SmallComponentTests
{
    /// <summary>
    /// The scale falls from 3 to 2 over the first 10 units of height. The same slope would give
    /// -1.5 at 45, so the last row checks that it stops at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(10f, 2f)]
    [InlineData(45f, 0f)]
    public void The_shadow_stays_on_the_ground_and_shrinks_as_its_object_rises(float height, float scale)
    {
        var host = new HeadlessHost();
        SceneObject? ball = null;
        SceneObject? shadow = null;
        host.Start([new SceneDefinition("S", e =>
        {
            ball = e.CreateObject("Ball");
            shadow = e.CreateObject("Shadow", ball.Transform);
            shadow.AddComponent<ShadowController>().iceBallInstance = ball;
        })]);
        ball!.Transform.Position = new Vector3(2f, height, 5f);
        host.Step();
        Assert.Equal(new Vector3(2f, 0f, 5f), shadow!.Transform.Position);
        Assert.Equal(scale, shadow.Transform.LossyScale.X, 4);
    }

    [Fact]
    public void A_fixed_position_ignores_its_parents_turn_and_height()
    {
        var host = new HeadlessHost();
        SceneObject? parent = null;
        SceneObject? child = null;
        host.Start([new SceneDefinition("S", e =>
        {
            parent = e.CreateObject("Parent");
            child = e.CreateObject("Child", parent.Transform);
            child.AddComponent<FixedPosition>();
        })]);
        parent!.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        child!.Transform.LocalPosition = new Vector3(1f, 4f, 2f);
        host.Step();
        // A quaternion and its negative describe the same rotation, so the size of the dot product
        // is compared: near 1 means no turn in the world, despite the parent's 30 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(child.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
        Assert.Equal(new Vector3(1f, 0f, 2f), child.Transform.LocalPosition);
    }

    [Fact]
    public void An_effect_removes_itself_three_seconds_after_its_first_frame()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        SceneObject? effect = null;
        host.Start([new SceneDefinition("S", e => (effect = e.CreateObject("Burst")).AddComponent<AutoDestructParticle>())]);
        // At 0.1 s a frame, 29 steps are 2.9 s, just short of the limit, and three more make 3.2
        // s, which leaves room for the first frame and rounding.
        host.Step(29);
        Assert.True(effect.IsAlive());
        host.Step(3);
        Assert.False(effect.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_billboard_faces_the_main_camera_once_or_every_frame(bool onlyOnAwake)
    {
        var host = new HeadlessHost();
        SceneObject? camera = null;
        LookAtCamera? look = null;
        host.Start([new SceneDefinition("S", e =>
        {
            camera = e.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 10f, -10f);
            look = e.CreateObject("Bar").AddComponent<LookAtCamera>();
            look.lookOnlyOnAwake = onlyOnAwake;
        })]);
        host.Step();
        // Forward points away from the camera: from (0, 10, -10) through the bar at the origin it
        // runs along (0, -10, 10).
        Assert.Equal(Vector3.Normalize(new Vector3(0f, -10f, 10f)), look!.Transform.Forward, new Vector3Comparer());
        camera!.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        var expected = onlyOnAwake ? Vector3.Normalize(new Vector3(0f, -10f, 10f)) : new Vector3(-1f, 0f, 0f);
        Assert.Equal(expected, look.Transform.Forward, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code,
        /// which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

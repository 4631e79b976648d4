/*
 * Checks the state kept for drawing: the list of live renderers, materials, camera projection and
 * quality levels. Scenes are built in a HeadlessHost, whose setup callback hands the created
 * components out to the test through captured variables. Nothing is drawn; the tests read the
 * values back from the objects.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_active_and_enabled_only()
    {
        var renderers = new List<MeshRenderer>();
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            for (var i = 0; i < 5; i++)
            {
                renderers.Add(e.CreateObject("r" + i).AddComponent<MeshRenderer>());
            }
        })]);
        // The list is fetched once and read again after each change, so it must be a live view and
        // not a snapshot.
        var list = host.Engine.Rendering.MeshRenderers;
        Assert.Equal(5, list.Count);

        renderers[1].SceneObject.SetActive(false);
        renderers[3].Enabled = false;
        host.Engine.Destroy(renderers[4].SceneObject);
        // The step gives the destroyed object time to leave before the count.
        host.Step();
        Assert.Equal(2, list.Count);
        Assert.Contains(renderers[0], Enumerate(list));
        Assert.Contains(renderers[2], Enumerate(list));

        renderers[1].SceneObject.SetActive(true);
        // Activating an object that is already active must not list its renderer twice, which
        // would make the count 4.
        renderers[1].SceneObject.SetActive(true);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_and_properties_answer_by_name()
    {
        MeshRenderer? a = null;
        MeshRenderer? b = null;
        var shared = new Material { Color = Color.Blue };
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            a = e.CreateObject("a").AddComponent<MeshRenderer>();
            b = e.CreateObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
        })]);

        // Reading Material gives the renderer its own copy, which then also takes the place of its
        // SharedMaterial. Later reads return that same copy, so the values set here build up on
        // one object.
        a!.Material.SetColor(Material.EmissionColorProperty, Color.White);
        a.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, 10.39f));
        a.Material.SetVector("_V_CW_MainTex_Scroll", new Vector4(0f, 0f, 1f, 1f));
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.White, a.Material.EmissionColor);
        Assert.Equal(new Vector2(0f, 10.39f), a.Material.TextureOffset);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), a.Material.GetVector("_V_CW_MainTex_Scroll"));
        // The copy starts from the shared values: blue was never set on it directly.
        Assert.Equal(Color.Blue, a.Material.GetColor(Material.ColorProperty));
        Assert.Same(shared, b!.SharedMaterial);
        // Changes to the copy reach neither the shared material nor the other renderer that uses
        // it.
        Assert.Equal(Color.Black, shared.EmissionColor);
        a.Material.Alpha = 0f;
        Assert.True(a.Material.IsTransparent);
        Assert.False(shared.IsTransparent);
    }

    [Fact]
    public void A_material_blinks_its_emission_and_fades_its_alpha_through_tweens_by_property_name()
    {
        var material = new Material();
        var host = new HeadlessHost(frameDelta: 0.01f);
        host.Start([new SceneDefinition("S", _ => { })]);
        host.Engine.Tweens.Color(material, Color.White, "_EmissionColor", 0.05f);
        host.Engine.Tweens.Alpha(material, 0.25f, "_Color", 0.05f);
        // Ten frames make 0.1 seconds, twice the length of both tweens, so each has reached its
        // end value.
        host.Step(10);
        Assert.Equal(Color.White, material.EmissionColor);
        Assert.Equal(0.25f, material.Alpha, 3);
        // The alpha tween names the whole colour property but must change only its alpha, so red
        // stays at 1.
        Assert.Equal(1f, material.Color.R);
    }

    [Fact]
    public void The_camera_projects_the_left_handed_world_onto_the_screen()
    {
        Camera? camera = null;
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e =>
        {
            var o = e.CreateObject("cam");
            o.Transform.Position = new Vector3(0f, 10f, -10f);
            o.Transform.LookAt(new Vector3(0f, 0f, 10f));
            camera = o.AddComponent<Camera>();
        })]);
        var screen = new Vector2(540f, 960f);

        var ahead = camera!.WorldToScreenPoint(new Vector3(0f, 0f, 10f), screen);
        // The camera looks straight at this point, so it lands at the middle of the screen: 540 /
        // 2 = 270 and 960 / 2 = 480.
        Assert.Equal(270f, ahead.X, 1);
        Assert.Equal(480f, ahead.Y, 1);
        Assert.True(ahead.Z > 0f);
        // A point at greater x appears further right, as it should in a left-handed world seen
        // along +z.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 0f, 10f), screen).X > 270f);
        // Ground further away appears higher on the screen, and here its Y is smaller: screen Y
        // counts down from the top.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, 20f), screen).Y < 480f);
        // A negative Z marks a point behind the camera, whose X and Y shouldn't be used as a place
        // on the screen.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -30f), screen).Z < 0f);
        var ray = camera.ScreenPointToRayDirection(new Vector2(270f, 480f), screen);
        // The ray through the middle must run from the camera to its target, (0, 0, 10) - (0, 10,
        // -10) = (0, -10, 20). The dot product allows an error of less than one degree.
        Assert.True(Vector3.Dot(ray, Vector3.Normalize(new Vector3(0f, -10f, 20f))) > 0.9999f);
        Assert.Same(camera, Camera.FindMain(host.Engine));
    }

    /// <summary>
    /// Levels are held between 0 and 3, so -5 becomes 0 and 9 becomes 3. Shadows are on only at 3.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(9, 3, true)]
    public void Quality_levels_clamp_and_only_good_quality_has_shadows(int level, int expected, bool shadows)
    {
        var quality = new QualitySettings();
        quality.SetQualityLevel(level);
        Assert.Equal(expected, quality.Level);
        Assert.Equal(shadows, quality.ShadowsEnabled);
    }

    /// <summary>
    /// Copies the list through its Count and indexer so that Assert.Contains can search it. The
    /// copy doesn't follow later changes.
    /// </summary>
    private static List<MeshRenderer> Enumerate(RenderList<MeshRenderer> list)
    {
        var items = new List<MeshRenderer>();
        for (var i = 0; i < list.Count; i++)
        {
            items.Add(list[i]);
        }

        return items;
    }
}

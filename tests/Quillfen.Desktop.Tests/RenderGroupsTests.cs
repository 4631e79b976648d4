using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Tests;

public sealed class RenderGroupsTests
{
    private static readonly Mesh Box = MeshFactory.Box(Vector3.One);

    [Fact]
    public void Materials_that_differ_only_in_colours_and_texture_placement_share_one_draw_and_keep_their_own_values()
    {
        Material[] materials =
        [
            new("Red") { Color = new Color(1f, 0f, 0f) },
            new("Blinking") { Color = new Color(0f, 0f, 1f), EmissionColor = new Color(0.5f, 0.5f, 0.5f) },
            new("Scrolled") { TextureOffset = new Vector2(0.25f, 0.5f), TextureScale = new Vector2(2f, 3f) },
        ];
        var scene = new Field();
        for (var i = 0; i < materials.Length; i++)
        {
            scene.Add(Box, materials[i], new Vector3(i - 1f, 0f, 10f));
        }

        var groups = scene.Collect();

        var group = Assert.Single(groups.Opaque);
        Assert.Equal(3, group.Count);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), group.Instances[0].Color);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), group.Instances[1].Color);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0f), group.Instances[1].Emission);
        Assert.Equal(new Vector4(0.25f, 0.5f, 2f, 3f), group.Instances[2].TextureTransform);
        Assert.Equal([-1f, 0f, 1f], group.Instances.ToArray().Select(instance => instance.Transform.M41));
    }

    [Theory]
    [InlineData("texture", false)]
    [InlineData("unlit", false)]
    [InlineData("blended", true)]
    [InlineData("no shadows", false)]
    [InlineData("other mesh", false)]
    public void What_a_draw_must_share_splits_groups(string difference, bool blended)
    {
        var scene = new Field();
        scene.Add(Box, new Material("Plain"), new Vector3(0f, 0f, 10f));
        var other = new Material("Other");
        var mesh = Box;
        var castShadows = true;
        switch (difference)
        {
            case "texture": other.MainTexture = Texture.Create("Dots", 2, 2, static (_, _) => Color.White); break;
            case "unlit": other.Unlit = true; break;
            case "blended": other.Color = new Color(1f, 1f, 1f, 0.5f); break;
            case "no shadows": castShadows = false; break;
            // Alike but another mesh: the factory hands out the same one for the same box.
            case "other mesh": mesh = new MeshBuilder().Add(Box, Vector3.Zero, Color.White).Build("Box"); break;
        }

        scene.Add(mesh, other, new Vector3(1f, 0f, 10f)).CastShadows = castShadows;

        var groups = scene.Collect();

        Assert.Equal(blended ? 1 : 2, groups.Opaque.Count);
        Assert.Equal(blended ? 1 : 0, groups.Transparent.Count);
    }

    [Fact]
    public void What_the_camera_cannot_see_is_left_out_unless_it_casts_into_the_shadow_map()
    {
        var scene = new Field();
        scene.Add(Box, new Material("Seen"), new Vector3(0f, 0f, 10f));
        scene.Add(Box, new Material("Behind"), new Vector3(0f, 0f, -30f));
        scene.Add(Box, new Material("Behind, no shadows"), new Vector3(0f, 0f, -30f)).CastShadows = false;

        var withoutShadows = scene.Collect();
        Assert.Equal((1, 0), (withoutShadows.Opaque[0].Count, withoutShadows.Opaque[0].CasterCount));

        var everywhere = new Frustum(Matrix4x4.CreateOrthographic(200f, 200f, -200f, 200f));
        var withShadows = scene.Collect(everywhere);
        var group = Assert.Single(withShadows.Opaque);
        Assert.Equal((1, 2), (group.Count, group.CasterCount));
    }

    [Fact]
    public void A_group_unused_for_its_lifetime_is_let_go()
    {
        var scene = new Field();
        scene.Add(Box, new Material("Plain"), new Vector3(0f, 0f, 10f));
        var groups = new RenderGroups();
        var view = scene.View;
        groups.Collect(scene.World, ~0, view, null, frame: 1);
        scene.Clear();

        groups.Collect(scene.World, ~0, view, null, frame: RenderGroups.LifetimeFrames);
        groups.RetireStale(RenderGroups.LifetimeFrames);
        Assert.Equal(1, groups.Kept);

        groups.Collect(scene.World, ~0, view, null, frame: 2 * RenderGroups.LifetimeFrames);
        groups.RetireStale(2 * RenderGroups.LifetimeFrames);
        Assert.Equal(0, groups.Kept);
    }

    /// <summary>A headless scene with a camera at the origin looking along +z, and the renderers added to it.</summary>
    private sealed class Field
    {
        private readonly HeadlessHost host = new();
        private readonly List<SceneObject> added = [];
        private Camera? camera;

        public Field() => host.Start([new SceneDefinition("Field", engine => camera = engine.CreateObject("Eye").AddComponent<Camera>())]);

        public RenderWorld World => host.Engine.Rendering;

        public Frustum View => new(camera!.ViewProjectionMatrix(9f / 16f));

        public MeshRenderer Add(Mesh mesh, Material material, Vector3 position)
        {
            var sceneObject = host.Engine.CreateObject(material.Name);
            sceneObject.Transform.Position = position;
            var renderer = sceneObject.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            added.Add(sceneObject);
            return renderer;
        }

        public void Clear()
        {
            foreach (var sceneObject in added)
            {
                sceneObject.SetActive(false);
            }
        }

        public RenderGroups Collect(Frustum? shadowBox = null)
        {
            var groups = new RenderGroups();
            groups.Collect(World, ~0, View, shadowBox, frame: 1);
            return groups;
        }
    }
}

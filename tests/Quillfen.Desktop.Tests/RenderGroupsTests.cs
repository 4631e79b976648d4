/*
 * Checks how RenderGroups gathers the renderers of a scene into instanced draws: what may share a
 * group, what is culled, and when unused groups and meshes are dropped. Field builds a small scene
 * on a headless host, and Collect sorts its renderers into Opaque and Transparent groups. Tests
 * about lifetimes keep one RenderGroups over several frame numbers and call Collect before
 * RetireStale, since collecting marks what is still in use.
 */
using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Tests;

public sealed class RenderGroupsTests
{
    /// <summary>
    /// Sharing one mesh object keeps the mesh from being the reason that a group splits.
    /// </summary>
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
        // Emission carries 0 in its fourth component, whereas Color carries the alpha there.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0f), group.Instances[1].Emission);
        // Offset and scale travel in one vector, the offset in x and y and the scale in z and w.
        Assert.Equal(new Vector4(0.25f, 0.5f, 2f, 3f), group.Instances[2].TextureTransform);
        // M41 is the x translation in System.Numerics matrices, so this also shows that the
        // instances keep the order in which they were added.
        Assert.Equal([-1f, 0f, 1f], group.Instances.ToArray().Select(instance => instance.Transform.M41));
    }

    /// <summary>
    /// Each case changes one thing about the second renderer. Four of them leave two opaque groups;
    /// an alpha of 0.5 instead moves the renderer to the transparent list, leaving one group in
    /// each.
    /// </summary>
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
            case "other mesh": mesh = MeshFactory.Box(new Vector3(2f, 1f, 1f)); break;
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
        // Without a shadow box nothing is counted as a caster, not even the visible box, although
        // it casts shadows.
        Assert.Equal((1, 0), (withoutShadows.Opaque[0].Count, withoutShadows.Opaque[0].CasterCount));

        // This volume reaches 200 units either way in depth, so it holds the boxes at z 10 and z
        // -30 alike.
        var everywhere = new Frustum(Matrix4x4.CreateOrthographic(200f, 200f, -200f, 200f));
        var withShadows = scene.Collect(everywhere);
        var group = Assert.Single(withShadows.Opaque);
        // The camera sees one box, but two cast: the seen one and the one behind. The third
        // neither shows nor casts, so it makes no group at all.
        Assert.Equal((1, 2), (group.Count, group.CasterCount));
    }

    [Fact]
    public void A_group_unused_for_its_lifetime_is_let_go()
    {
        var scene = new Field();
        scene.Add(Box, new Material("Plain"), new Vector3(0f, 0f, 10f));
        var groups = new RenderGroups();
        var view = scene.View;
        // Frame 1 is the last in which the group is drawn, and its age is counted from here.
        groups.Collect(scene.World, ~0, view, null, frame: 1);
        scene.Clear();

        // At this frame the group has been unused for LifetimeFrames - 1 frames, one short of its
        // lifetime, so it stays. By twice the lifetime it is well past it.
        groups.Collect(scene.World, ~0, view, null, frame: RenderGroups.LifetimeFrames);
        groups.RetireStale(RenderGroups.LifetimeFrames);
        Assert.Equal(1, groups.Kept);

        groups.Collect(scene.World, ~0, view, null, frame: 2 * RenderGroups.LifetimeFrames);
        groups.RetireStale(2 * RenderGroups.LifetimeFrames);
        Assert.Equal(0, groups.Kept);
    }

    [Fact]
    public void Meshes_built_apart_with_the_same_content_share_one_group_under_the_first_of_them()
    {
        var scene = new Field();
        // A separate object is needed, since sharing has to come from equal content and not from
        // the same reference.
        var twin = Copy(Box);
        scene.Add(Box, new Material("First"), new Vector3(-1f, 0f, 10f));
        scene.Add(twin, new Material("Twin"), new Vector3(1f, 0f, 10f));
        // Same shape, other vertex colours: drawn apart.
        var tinted = new Mesh("Tinted", twin.Positions, twin.Normals, twin.TexCoords, Array.ConvertAll(twin.Colors, _ => new Color(1f, 0f, 0f)), twin.Indices);
        scene.Add(tinted, new Material("Tinted"), new Vector3(0f, 1f, 10f));

        var groups = scene.Collect();

        Assert.Equal(2, groups.Opaque.Count);
        var shared = Assert.Single(groups.Opaque, group => group.Count == 2);
        Assert.Same(Box, shared.Mesh);
        // Two contents are kept, plain and tinted, while three mesh objects are known, because the
        // twin is mapped to Box's content.
        Assert.Equal((2, 3), (groups.Meshes.Kept, groups.Meshes.Known));
    }

    [Fact]
    public void A_content_whose_meshes_all_went_unused_is_let_go_while_one_still_drawn_keeps_it()
    {
        var scene = new Field();
        var twin = Copy(Box);
        var gone = scene.Add(Box, new Material("Gone"), new Vector3(0f, 0f, 10f));
        scene.Add(twin, new Material("Stays"), new Vector3(1f, 0f, 10f));
        var other = scene.Add(MeshFactory.Box(new Vector3(2f, 1f, 1f)), new Material("Other"), new Vector3(-1f, 0f, 10f));
        var groups = new RenderGroups();
        groups.Collect(scene.World, ~0, scene.View, null, frame: 1);
        // Deactivated objects are no longer collected, so Box and the other mesh age from frame 1
        // while the twin is drawn again below.
        gone.SceneObject.SetActive(false);
        other.SceneObject.SetActive(false);

        var frame = 2 * RenderGroups.LifetimeFrames;
        groups.Collect(scene.World, ~0, scene.View, null, frame);
        var retired = groups.RetireStale(frame);

        // Box is not handed back although its own renderer is gone: the twin is still drawn from
        // that content. The caller gets only the mesh whose content nobody uses.
        Assert.Same(other.Mesh, Assert.Single(retired));
        // The first mesh of the kept content was forgotten, but the content stays under it for the twin still drawn.
        Assert.Equal((1, 1), (groups.Meshes.Kept, groups.Meshes.Known));
        Assert.Same(Box, Assert.Single(groups.Opaque).Mesh);
        // A retired mesh is reported once and not again on the next call.
        Assert.Empty(groups.RetireStale(frame + 1));
    }

    /// <summary>Another mesh object with the same content (the factory hands out one mesh per shape).</summary>
    private static Mesh Copy(Mesh mesh) =>
        new(mesh.Name, [.. mesh.Positions], [.. mesh.Normals], [.. mesh.TexCoords], [.. mesh.Colors], [.. mesh.Indices]);

    /// <summary>A headless scene with a camera at the origin looking along +z, and the renderers added to it.</summary>
    private sealed class Field
    {
        private readonly HeadlessHost host = new();
        private readonly List<SceneObject> added = [];
        private Camera? camera;

        /// <summary>
        /// Start runs the scene's set-up, which fills in camera, so View can rely on it once the
        /// constructor is done.
        /// </summary>
        public Field() => host.Start([new SceneDefinition("Field", engine => camera = engine.CreateObject("Eye").AddComponent<Camera>())]);

        public RenderWorld World => host.Engine.Rendering;

        /// <summary>
        /// The frustum is worked out on each read, for a portrait picture of 9:16.
        /// </summary>
        public Frustum View => new(camera!.ViewProjectionMatrix(9f / 16f));

        public MeshRenderer Add(Mesh mesh, Material material, Vector3 position)
        {
            var sceneObject = host.Engine.CreateObject(material.Name);
            sceneObject.Transform.Position = position;
            var renderer = sceneObject.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            added.Add(sceneObject);
            // Returned so that a test can still switch off shadows or deactivate the object.
            return renderer;
        }

        /// <summary>
        /// The objects are deactivated, not destroyed, which is enough to keep them out of the next
        /// Collect.
        /// </summary>
        public void Clear()
        {
            foreach (var sceneObject in added)
            {
                sceneObject.SetActive(false);
            }
        }

        public RenderGroups Collect(Frustum? shadowBox = null)
        {
            // A new RenderGroups per call means nothing is carried over from an earlier one, so
            // lifetime tests make their own.
            var groups = new RenderGroups();
            groups.Collect(World, ~0, View, shadowBox, frame: 1);
            return groups;
        }
    }
}

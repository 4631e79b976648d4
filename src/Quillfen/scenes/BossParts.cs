using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The bosses' health bar (wide, gold-rimmed, with the boss's name on it) and their barrage bullet.</summary>
internal static class BossParts
{
    public const float BarHeight = 40f;

    /// <summary>The bar's rim on each side, in its canvas's pixels.</summary>
    public const float BarRim = 6f;

    /// <summary>World units per pixel of a bar's canvas.</summary>
    public const float BarCanvasScale = 0.01f;

    private static readonly Mesh RimMesh = new MeshBuilder().Add(MeshFactory.Sphere(0.34f, 6, 3), MeshBuilder.Place(Vector3.Zero, default, new Vector3(1f, 0.35f, 1f)), EnemyParts.BulletRim).Build("BossBulletRim");
    private static readonly Mesh CoreMesh = new MeshBuilder()
        .Add(MeshFactory.Sphere(0.27f, 7, 4), new Vector3(0f, 0.05f, 0f), EnemyParts.BulletCore)
        .Add(MeshFactory.Sphere(0.12f, 4, 2), new Vector3(0f, 0.18f, 0f), Color.White)
        .Build("BossBulletCore");

    public static Template HealthBar(string name, float width) => new("BossHealthBar", engine =>
    {
        var canvas = UiFactory.CreateWorldCanvas(engine, "BossHealthBar", new Vector2(width + 12f, BarHeight + 12f), BarCanvasScale);
        canvas.Transform.Rotation = Rotations.FromEuler(42f, 0f, 0f);
        var rim = UiFactory.CreateImage(engine, "Rim", canvas.Root, new Vector2(0.5f, 0f), new Vector2(width + 12f, BarHeight + 12f), new Vector2(0f, (BarHeight + 12f) / 2f), Sprite.RoundedPanel(16f), Palette.Gold);
        var back = UiFactory.CreateImage(engine, "Back", rim.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(width, BarHeight), Vector2.Zero, Sprite.RoundedPanel(13f), Palette.Ink.WithAlpha(0.9f));
        var fill = UiFactory.CreateImage(engine, "Fill", back.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(10f), Color.FromHex("#FF3B4E"));
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        fill.Type = ImageType.Filled;
        // The name sits on the bar itself, drawn over the fill, so it can never hide behind the boss.
        var title = UiFactory.CreateLabel(engine, "Name", rim.RectTransform, name.ToUpperInvariant(), 30f, Palette.Paper);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4f;
        title.RectTransform.SizeDelta = new Vector2(width, BarHeight);
        canvas.SceneObject.AddComponent<HealthBarController>().healthBarImage = fill;
        return canvas.SceneObject;
    });

    /// <summary>
    /// A barrage bullet with this boss's level-1 damage, in the enemy shots' colours (dark rim, hot pink core,
    /// white heart). Its meshes are made once per process and shared, so hundreds of them draw as one instanced batch.
    /// </summary>
    public static Template Bullet(int damage) => new("BossBullet", engine =>
    {
        var root = engine.CreateObject("BossBullet");
        root.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        root.AddComponent<SphereCollider>().Radius = 0.35f;
        root.AddComponent<BulletEnemy>().baseDamage = damage;
        EnemyParts.Model(engine, root.Transform, RimMesh, Color.White, Color.Black, unlit: true);
        EnemyParts.Model(engine, root.Transform, CoreMesh, Color.White, EnemyParts.BulletCore * 0.6f, unlit: true);
        return root;
    });
}

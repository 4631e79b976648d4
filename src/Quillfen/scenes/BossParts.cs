using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The bosses' health bar (wide, gold-rimmed, with the boss's name over it) and their barrage bullet.</summary>
internal static class BossParts
{
    public const float BarHeight = 40f;

    public static Template HealthBar(string name, float width) => new("BossHealthBar", engine =>
    {
        var canvas = UiFactory.CreateWorldCanvas(engine, "BossHealthBar", new Vector2(width + 12f, BarHeight + 60f), 0.01f);
        canvas.Transform.Rotation = Rotations.FromEuler(42f, 0f, 0f);
        var title = UiFactory.CreateLabel(engine, "Name", canvas.Root, name, 36f, Palette.Gold);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4f;
        title.RectTransform.AnchorMin = new Vector2(0f, 1f);
        title.RectTransform.AnchorMax = new Vector2(1f, 1f);
        title.RectTransform.SizeDelta = new Vector2(0f, 48f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -24f);
        var rim = UiFactory.CreateImage(engine, "Rim", canvas.Root, new Vector2(0.5f, 0f), new Vector2(width + 12f, BarHeight + 12f), new Vector2(0f, (BarHeight + 12f) / 2f), Sprite.RoundedPanel(16f), Palette.Gold);
        var back = UiFactory.CreateImage(engine, "Back", rim.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(width, BarHeight), Vector2.Zero, Sprite.RoundedPanel(13f), Palette.Ink.WithAlpha(0.9f));
        var fill = UiFactory.CreateImage(engine, "Fill", back.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(10f), Color.FromHex("#FF3B4E"));
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        fill.Type = ImageType.Filled;
        canvas.SceneObject.AddComponent<HealthBarController>().healthBarImage = fill;
        return canvas.SceneObject;
    });

    /// <summary>The enemies' shot with this barrage's level-1 damage.</summary>
    public static Template Bullet(Template enemyBullet, int damage) => new("BossBullet", engine =>
    {
        var bullet = engine.Instantiate(enemyBullet);
        if (bullet.GetComponent<BulletEnemy>() is { } shot)
        {
            shot.baseDamage = damage;
        }

        return bullet;
    });
}

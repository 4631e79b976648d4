using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The field's stock for a game scene: the one this engine keeps, put back at rest, while content/enemies.json,
/// levels.json and bosses.json are as it was built from; else (the first scene, or an edited file) a new one in a
/// lasting scene of its own, the old one dropped whole.
/// </summary>
internal static class FieldStockBuilder
{
    public static FieldStock Take(Engine engine)
    {
        var content = GameServices.Current.Content;
        var enemies = EnemiesContent.Load(content);
        var levels = LevelsContent.Load(content);
        var bosses = BossesContent.Load(content);
        object[] sources = [enemies, levels, bosses];
        if (LastingStock.Reusable<FieldStock>(engine, FieldStock.SceneName, sources, "The field's content changed since its stock was built; the stock is built again.") is { } kept)
        {
            kept.Rest();
            return kept;
        }

        var stock = LastingStock.Create<FieldStock>(engine, FieldStock.SceneName, sources);
        using var creating = engine.CreatingIn(stock.SceneObject.Scene);
        stock.itemsPerFrame = levels.StockItemsPerFrame;
        Build(engine, stock, enemies, levels, bosses);
        return stock;
    }

    private static void Build(Engine engine, FieldStock stock, EnemiesContent enemies, LevelsContent levels, BossesContent bossContent)
    {
        var explosions = stock.CreatePool<PoolManager>("Explosions", EnemyParts.Explosion("Explosion", 0.8f, Palette.Gold), 12);
        var bigExplosions = stock.CreatePool<PoolManager>("BigExplosions", EnemyParts.Explosion("BigExplosion", 1.6f, Color(0xFF, 0x8A, 0x2B)), 4);
        var templates = new EnemyTemplates(engine, enemies, explosions, bigExplosions);
        for (var i = 0; i < Enemy.NormalTypeCount; i++)
        {
            var kind = (Enemy.NormalType)i;
            if (kind != Enemy.NormalType.EnemyEmpty)
            {
                stock.enemyTypePool[i] = stock.CreatePool<EnemyPoolManager>(kind + "Pool", templates.For(kind), enemies.For(kind, engine.Log).PoolSize);
            }
        }

        var waves = LineUps.Templates(levels, stock.SceneObject.Scene);
        var bossExplosions = stock.CreatePool<PoolManager>("BossExplosions", EnemyParts.Explosion("BossExplosion", 3.4f, Palette.Gold), 3);
        var bosses = new BossTemplates(engine, bossContent, waves, bossExplosions);
        for (var i = 0; i < Enemy.BossTypeCount; i++)
        {
            // Each boss is built ahead of its fight (see FieldStock), not with the stock.
            var type = (Enemy.BossType)i;
            stock.enemyBossTypePool[i] = stock.CreatePool<EnemyPoolManager>(type + "Pool", bosses.For(type), 0);
        }

        stock.lineUps = LineUps.Build(engine.Log, levels, waves, stock.SceneObject.Scene);
        stock.CountCopies();
    }

    private static Quillfen.Platform.Rendering.Color Color(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}

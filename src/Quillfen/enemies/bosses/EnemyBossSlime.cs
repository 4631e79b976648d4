using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The splitting boss: destroyed, it splits into two smaller, weaker pieces that jump apart, for
/// <see cref="slimeIteration"/> generations; the fight ends when every final piece is destroyed. The first one
/// may bring a wave spawner that calls in waves until then.
/// </summary>
public sealed class EnemyBossSlime : EnemyBoss
{
    public const float PieceScale = 0.75f;

    public int slimeIteration;

    public int slimeIndex;

    public int numberOfFinalSlimeNeedToBeDestroyed = 1;

    public float coinDropMultiplicationForEachIteration = 0.5f;

    public float baseHPMultiplicationForEachIteration = 0.5f;

    public Vector3[] slimeOffset = [];

    public Template[] healthBarPrefabs = [];

    public Vector3[] healthBarOffsets = [];

    public Template? bossSlimePrefab;

    public Template? enemyBossWaveSpawnerPrefab;

    public override void SetupHealthBar()
    {
        if (healthBarInstance is not null)
        {
            return;
        }

        var index = Math.Min(slimeIndex, healthBarPrefabs.Length - 1);
        if (index < 0)
        {
            base.SetupHealthBar();
            return;
        }

        if (slimeIndex < healthBarOffsets.Length)
        {
            healthBarOffset = healthBarOffsets[slimeIndex];
        }

        var bar = Engine.Instantiate(healthBarPrefabs[index]);
        if (GameManager.WorldCanvas is { } canvas)
        {
            bar.Transform.SetParent(canvas.Transform, keepWorld: true);
        }

        bar.Transform.Position = Transform.Position - new Vector3(0f, 0f, healthBarOffset.Z);
        healthBarInstance = bar.GetComponent<HealthBarController>();
    }

    public override void DestroyEnemy()
    {
        var wasDestroyed = destroyed;
        base.DestroyEnemy();
        if (!wasDestroyed && slimeIndex > 0)
        {
            // Pieces are made for one fight only: they and their bars go with them.
            if (healthBarInstance is not null)
            {
                Engine.Destroy(healthBarInstance.SceneObject);
            }

            Engine.Destroy(SceneObject);
        }
    }

    protected override void ExtraFunctionOnEnable()
    {
        if (slimeIndex > 0)
        {
            return;
        }

        Transform.TweenPositionZ(StationZ, 1f);
        if (enemyBossWaveSpawnerPrefab is not null)
        {
            Engine.Instantiate(enemyBossWaveSpawnerPrefab);
        }
    }

    protected override void OnEnemyDestroyed()
    {
        if (slimeIndex >= slimeIteration)
        {
            GameManager.BossSlimeDestroyed(numberOfFinalSlimeNeedToBeDestroyed);
            return;
        }

        if (bossSlimePrefab is null)
        {
            Engine.Log.Error("Splitting boss " + SceneObject.Name + " has no piece to split into; the fight ends here.");
            GameManager.BossDestroyed();
            return;
        }

        var off = slimeIndex < slimeOffset.Length ? slimeOffset[slimeIndex] : new Vector3(3f, 0f, 2f);
        Split(-off.X, off.Z);
        Split(off.X, off.Z);
    }

    private void Split(float dx, float dz)
    {
        var position = Transform.Position;
        var pieceObject = Engine.Instantiate(bossSlimePrefab!);
        if (pieceObject.GetComponent<EnemyBossSlime>() is not { } piece)
        {
            return;
        }

        piece.shootable = false;
        piece.minCoinDrop = (int)(coinDropMultiplicationForEachIteration * minCoinDrop);
        piece.maxCoinDrop = (int)(coinDropMultiplicationForEachIteration * maxCoinDrop);
        piece.slimeIndex = slimeIndex + 1;
        piece.slimeIteration = slimeIteration;
        piece.numberOfFinalSlimeNeedToBeDestroyed = numberOfFinalSlimeNeedToBeDestroyed;
        piece.maxHealth = (int)(baseHPMultiplicationForEachIteration * maxHealth);
        var transform = piece.Transform;
        transform.Position = position;
        transform.Rotation = Transform.Rotation;
        transform.LocalScale = new Vector3(PieceScale * Transform.LocalScale.X);
        transform.KillTweens();
        transform.TweenJump(new Vector3(position.X + dx, 0f, position.Z - dz), 3f, 1, 1f);
    }
}

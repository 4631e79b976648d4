using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The benchmarks' boss fight: level 13, the laser-grid boss (Boss16: a holed ring, a dense spray, the laser
/// grid and two called-in waves), its barrages looping so 300 and more enemy bullets fly, a vehicle that always
/// fires and is too tough to die, and the boss's health raised so it lives through the measurement.
/// </summary>
public sealed class BossFight : Component, IUpdatable
{
    public const int Level = 13;

    public const Enemy.BossType Type = Enemy.BossType.Boss16;

    public EnemyBoss? Boss { get; private set; }

    /// <summary>After the boot, in the menu: starts the run and brings the boss.</summary>
    public static BossFight Begin(Engine engine)
    {
        GameManager.StartGame();
        GameFieldRun.ToughenVehicle();
        var levels = GameManager.instance!.levelManagerInstance;
        levels.stopAutoSpawning = true;
        levels.currentDelayBeforeSpawningNextWaves = 0f;
        var fight = engine.CreateObject("BossFight").AddComponent<BossFight>();
        var boss = GameManager.instance.masterPoolManagerInstance.GetBossEnemyType(Type)!.GetComponent<EnemyBoss>()!;
        boss.maxHealth = 100_000_000;
        boss.Transform.Position = new Vector3(0f, 0f, LevelManager.WaveZ);
        foreach (var controller in boss.uniBulletShotControllerList)
        {
            controller.Loop = true;
        }

        fight.Boss = boss;
        engine.CreateObject("ScriptedGunner").AddComponent<ScriptedGunner>();
        return fight;
    }

    /// <summary>Enemy bullets in flight now (barrages, gun shots, missiles).</summary>
    public static int CountBullets(Engine engine, List<BulletEnemy> scratch)
    {
        scratch.Clear();
        engine.FindObjectsOfType(scratch);
        var count = 0;
        foreach (var bullet in scratch)
        {
            count += bullet.SceneObject.ActiveInHierarchy && bullet.GetComponent<PatternBullet>() is not null ? 1 : 0;
        }

        return count;
    }

    public void OnUpdate()
    {
        // Topped up, so a measurement never reaches the continue offer however long it runs.
        GameManager.Player?.vehicleInstance?.HealHP(1f);
        if (Boss is null)
        {
            return;
        }

        foreach (var controller in Boss.uniBulletShotControllerList)
        {
            if (!controller.IsShooting && Boss.SceneObject.ActiveSelf)
            {
                controller.StartShooting();
            }
        }
    }
}

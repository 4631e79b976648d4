using System.Globalization;
using Quillfen.Platform;

namespace Quillfen.Bench;

/// <summary>
/// What is live on the field at a few points of a measurement: enemies, enemy shots and the vehicle's own shots
/// (the gunner's invisible ones left out), so a figure shows whether the wave was on screen while it was timed.
/// </summary>
internal sealed class FieldCensus
{
    private readonly List<Enemy> enemies = [];
    private readonly List<BulletEnemy> enemyShots = [];
    private readonly List<Bullet> shots = [];
    private int samples;
    private int enemyTotal;
    private int enemyShotTotal;
    private int vehicleShotTotal;
    private int leastEnemies = int.MaxValue;

    public void Sample(Engine engine)
    {
        engine.FindObjectsOfType(enemies);
        engine.FindObjectsOfType(enemyShots);
        engine.FindObjectsOfType(shots);
        var vehicleShots = 0;
        foreach (var shot in shots)
        {
            vehicleShots += shot is BenchShot ? 0 : 1;
        }

        samples++;
        enemyTotal += enemies.Count;
        enemyShotTotal += enemyShots.Count;
        vehicleShotTotal += vehicleShots;
        leastEnemies = Math.Min(leastEnemies, enemies.Count);
    }

    public string ToJson() => samples == 0
        ? string.Empty
        : string.Create(CultureInfo.InvariantCulture,
            $",\"census_samples\":{samples},\"mean_enemies\":{enemyTotal / (double)samples:F1},\"least_enemies\":{leastEnemies},\"mean_enemy_shots\":{enemyShotTotal / (double)samples:F1},\"mean_vehicle_shots\":{vehicleShotTotal / (double)samples:F1},\"state_at_end\":\"{GameManager.CurrentState}\"");
}

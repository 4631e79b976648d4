namespace Quillfen;

/// <summary>
/// A grid of laser strips fired by a boss: each call of <see cref="StartAppearing"/> shifts the grid to one
/// of three lanes and runs every strip's warning-and-strike cycle.
/// </summary>
public sealed class BulletEnemyLaserGrid : BulletEnemy
{
    private static readonly float[] LaneX = [-0.5f, 0.5f, 0f];

    public BulletEnemyLaserGridChildren[] bulletChildren = [];

    private readonly List<BulletEnemyLaserGridChildren> found = [];

    /// <summary>
    /// Gives every strip this grid's damage for the level being played, once (scaling the already scaled
    /// damage again would make the strips far deadlier than the grid), and its contact rate.
    /// </summary>
    public override void SetDamageAmount(int amount)
    {
        base.SetDamageAmount(amount);
        foreach (var strip in bulletChildren)
        {
            strip.SetDamageAmount(amount);
            strip.shootRate = shootRate;
        }
    }

    public override void AfterHitPlayer()
    {
    }

    public void StartAppearing()
    {
        var position = Transform.Position;
        position.X = LaneX[Engine.Random.Range(0, LaneX.Length)];
        Transform.Position = position;
        // The level may have changed since the last cycle.
        SetDamageAmount(baseDamage);
        foreach (var strip in bulletChildren)
        {
            strip.StartAppearing();
        }
    }

    protected override void OnStart()
    {
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        bulletChildren = [.. found];
        SetDamageAmount(baseDamage);
    }
}

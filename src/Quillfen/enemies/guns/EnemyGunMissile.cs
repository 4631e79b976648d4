using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A boss's missile launcher: each shot paints a marker on the ground, flies a missile up, over and down onto
/// it and explodes there. A shot with no delay aims at where the vehicle is; others at a random point of the
/// near field. Missiles, markers and explosions are pooled.
/// </summary>
public sealed class EnemyGunMissile : Component, IKeptAcrossLoads
{
    public Template? bulletPrefab;

    public Template? missileTargetPrefab;

    public int bulletDamage = 150;

    public PoolManager? missileExplosionPrefab;

    public float offsetXForFirstMissilePath = 2f;

    public AudioClip? explodeSFX;

    private readonly List<EnemyMissile> missiles = [];
    private readonly List<EnemyMissileTargetController> markers = [];

    /// <summary>A uniform point (X, 0, Z) with X a whole number in [−5, 4] and Z in [1, 14].</summary>
    public Vector3 GetRandomTarget() => new(Engine.Random.Range(-5, 5), 0f, Engine.Random.Range(1, 15));

    /// <summary>Its missiles in flight and their markers go at once.</summary>
    public void RestForNextScene()
    {
        foreach (var missile in missiles)
        {
            missile.Transform.KillTweens();
            missile.SceneObject.SetActive(false);
        }

        foreach (var marker in markers)
        {
            marker.Disappear();
        }
    }

    public void StartShootWithDelay(float delay)
    {
        var target = delay == 0f && GameManager.Player is { } player ? player.Transform.Position : GetRandomTarget();
        var marker = Take(markers, missileTargetPrefab, "marker");
        if (marker is not null)
        {
            marker.Transform.Position = target + new Vector3(0f, 0.05f, 0f);
            marker.AppearWithDelay(delay);
        }

        var missile = Take(missiles, bulletPrefab, "missile");
        if (missile is null)
        {
            return;
        }

        missile.Transform.Position = Transform.Position;
        missile.SceneObject.SetActive(true);
        missile.SetDamageAmount(bulletDamage);
        missile.Launch(this, marker, target, delay);
    }

    /// <summary>The landing: the explosion at the point, its sound, and the marker goes.</summary>
    public void MissileLanded(Vector3 point, EnemyMissileTargetController? marker)
    {
        if (missileExplosionPrefab?.GetPooledObject() is { } explosion)
        {
            explosion.Transform.Position = point;
            if (explosion.GetComponent<BulletEnemy>() is { } blast)
            {
                blast.SetDamageAmount(bulletDamage);
            }
        }

        SoundManager.PlaySFXInArray(explodeSFX, Transform.Position, 0.5f);
        marker?.Disappear();
    }

    /// <summary>One salvo's missile and marker are built with the launcher (a salvo fires one each), not at its first shot in play.</summary>
    protected override void OnCreate()
    {
        if (bulletPrefab is not null && missileTargetPrefab is not null)
        {
            Make(missiles, bulletPrefab, "missile")?.SceneObject.SetActive(false);
            Make(markers, missileTargetPrefab, "marker");
        }
    }

    private T? Take<T>(List<T> pool, Template? template, string what)
        where T : Component
    {
        foreach (var pooled in pool)
        {
            // Free once its flight or its pulse is over: a missile spent on the vehicle still flies to its landing.
            var idle = !Engine.Tweens.IsTweening(pooled.Transform);
            if (idle && (pooled is EnemyMissileTargetController ? pooled.Transform.LocalScale == Vector3.Zero : !pooled.SceneObject.ActiveSelf))
            {
                return pooled;
            }
        }

        return Make(pool, template, what);
    }

    private T? Make<T>(List<T> pool, Template? template, string what)
        where T : Component
    {
        if (template is null || Engine.InstantiateBeside(template, SceneObject).GetComponent<T>() is not { } created)
        {
            Engine.Log.Error("EnemyGunMissile on " + SceneObject.Name + " has no usable " + what + " template.");
            return null;
        }

        pool.Add(created);
        return created;
    }
}

using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A boss that charges down the field, painting the charge indicator on its lane first.</summary>
public abstract class EnemyBossCharging : EnemyBoss
{
    public const float IndicatorScale = 1.5f;

    public Template? enemyAngryChargePrefab;

    public EnemyAngryChargeController? enemyAngryChargeInstance;

    private readonly Action showIndicator;
    private readonly Action hideIndicator;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossCharging()
    {
        showIndicator = ShowIndicator;
        hideIndicator = HideIndicator;
    }

    /// <summary>Delegate of <see cref="ShowIndicator"/>, made once.</summary>
    protected Action ShowIndicatorAction => showIndicator;

    /// <summary>Delegate that turns the indicator off, made once.</summary>
    protected Action HideIndicatorAction => hideIndicator;

    /// <summary>Creates the indicator, switched off; once per boss.</summary>
    protected void EnsureIndicator()
    {
        if (enemyAngryChargeInstance is not null || enemyAngryChargePrefab is null)
        {
            return;
        }

        // Beside the boss rather than under the scene's world canvas: the boss outlives the scene, and so must it.
        var indicator = Engine.InstantiateBeside(enemyAngryChargePrefab, SceneObject);
        indicator.SetActive(false);

        indicator.Transform.LocalScale = new Vector3(IndicatorScale);
        enemyAngryChargeInstance = indicator.GetComponent<EnemyAngryChargeController>();
    }

    /// <summary>Shows the indicator ahead of the boss, along the way it faces, and runs its arrows.</summary>
    protected void ShowIndicator()
    {
        if (enemyAngryChargeInstance is not { } charge)
        {
            return;
        }

        charge.SceneObject.SetActive(true);
        charge.Transform.Position = Transform.Position + new Vector3(0f, 0.05f, healthBarOffset.Z);
        // The arrows run along the indicator's −z: turned like the boss, they point where it will charge.
        charge.Transform.Rotation = Transform.Rotation * Platform.Mathematics.Rotations.FromEuler(FaceDown);
        charge.AnimatingChargeImage();
    }

    protected void HideIndicator() => enemyAngryChargeInstance?.TurnOff();

    protected override void OnEnemyDestroyed()
    {
        GameManager.BossDestroyed();
        HideIndicator();
    }

    protected override void OnDisable()
    {
        HideIndicator();
        base.OnDisable();
    }
}

using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A snake enemy: the snake wave places it, and after its delay it flies its path (10 s, facing along it)
/// one after another with the others of its wave, then switches off.
/// </summary>
public sealed class EnemyGalaga : EnemyNormal
{
    public const float PathSeconds = 10f;

    /// <summary>World points of the flight, joined by straight segments.</summary>
    public Vector3[] pathArray = [];

    private readonly Action switchOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyGalaga()
    {
        switchOff = SwitchOff;
    }

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown)
    {
    }

    public void StartAnimatingWithDelay(float delay)
    {
        // It waits in place for its turn rather than walking off its start point.
        enemySpeed = 0f;
        currentEnemySpeed = 0f;
        Transform.KillTweens();
        if (pathArray.Length == 0)
        {
            return;
        }

        Transform.TweenPath(pathArray, PathSeconds).SetDelay(delay).SetEase(Ease.Linear).SetLookAhead(0.01f)
            .OnComplete(switchOff);
    }

    protected override void OnEnemyDestroyed()
    {
        Transform.KillTweens();
        SceneObject.SetActive(false);
    }

    private void SwitchOff() => SceneObject.SetActive(false);
}

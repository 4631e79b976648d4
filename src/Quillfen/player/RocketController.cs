/*
 * Moves a rocket through one visit in local space, using tweens that call back on completion.
 * RocketArrive slides it in from Home, and Arrived then enables its collider and schedules the
 * smoke. RocketFinish disables the collider and starts the climb, after which Finished resets the
 * pose and switches the object off, so it must be switched on again before the next arrival.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A rocket's arrival from behind, its smoke, and its climb away.</summary>
public sealed class RocketController : Component
{
    public ParticleEffect? rocketParticle;
    public ParticleEffect? smokeParticle;

    private static readonly Vector3 Home = new(0f, 1f, -10f);
    /// <summary>
    /// Waypoints after the arrival point (0, 1, 0): ahead along z, then straight up.
    /// </summary>
    private readonly Vector3[] climb = [new(0f, 1f, 10f), new(0f, 10f, 10f)];
    private readonly Action arrived;
    private readonly Action turnOnSmoke;
    private readonly Action finished;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public RocketController()
    {
        arrived = Arrived;
        finished = Finished;
        turnOnSmoke = TurnOnSmoke;
    }

    public void RocketArrive()
    {
        smokeParticle?.SceneObject.SetActive(false);
        // A climb still running would otherwise end in Finished and switch off the newly arriving
        // rocket.
        Transform.KillTweens();
        Transform.LocalPosition = Home;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.TweenLocalPositionZ(0f, 0.35f).SetEase(Ease.Linear).OnComplete(arrived);
    }

    public void TurnOnSmoke()
    {
        if (smokeParticle is not null)
        {
            smokeParticle.SceneObject.SetActive(true);
            smokeParticle.Play();
        }
    }

    public void RocketFinish()
    {
        // Contacts end before the climb begins, so the departing rocket touches nothing on its
        // way.
        SetVolume(false);
        Transform.TweenLocalRotation(new Vector3(-90f, 0f, 0f), 0.5f);
        Transform.TweenLocalPath(climb, 0.5f, PathType.CatmullRom).OnComplete(finished);
    }

    private void Arrived()
    {
        SetVolume(true);
        rocketParticle?.Play();
        // Smoke follows 0.6 seconds after RocketArrive: 0.35 of travel plus this delay.
        Schedule("TurnOnSmoke", turnOnSmoke, 0.25f);
    }

    private void Finished()
    {
        Transform.LocalPosition = Home;
        Transform.LocalRotation = Quaternion.Identity;
        smokeParticle?.Stop();
        SceneObject.SetActive(false);
    }

    private void SetVolume(bool on)
    {
        if (GetComponent<Collider>() is { } volume)
        {
            volume.Enabled = on;
        }
    }
}

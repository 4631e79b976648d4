using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A coin dropped in the field: it hops half-way toward a random side point, then falls down the field past the
/// player and is lost, unless the magnet catches it (then it homes in on the magnet at 45 units a second) or the
/// vehicle touches it in play, which credits its value exactly once.
/// </summary>
public class CoinController : Component, IUpdatable, ITriggerHandler, IKeptAcrossLoads
{
    public const float MagnetSpeed = 45f;

    public int value = 1;
    public AudioClip[] randomCollectSFX = [];
    public SceneObject? magnetInstance;
    public bool isTaken;
    public Vector3 originalLocalPosition;

    private Vector3 dropEnd;
    private Action? drift;
    private Action? lost;

    /// <summary>The scatter: spin, hop, then the fall to a point below the player, where an uncollected coin is lost.</summary>
    public virtual void Spawned()
    {
        Transform.KillTweens();
        var random = Engine.Random;
        var position = Transform.Position;
        dropEnd = new Vector3(random.Range(-8f, 8f), 0f, random.Range(-10, -7));
        Transform.TweenLocalRotation(new Vector3(0f, 720f, 0f), random.Range(1f, 3f), RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        var hop = new Vector3(position.X + ((dropEnd.X - position.X) * 0.5f), 0f, position.Z + random.Range(2, 4));
        Transform.TweenPosition(hop, 0.5f).OnComplete(drift!);
    }

    /// <summary>Coins credit the balance with the coin multiplier and a popup; bolts override this.</summary>
    public virtual void DeliverValueToGM() => GameManager.ExtraCoinFromGameplay(value, Transform.Position);

    /// <summary>Grows from nothing to full size over 0.3 s after <paramref name="delay"/> seconds.</summary>
    public void ShowUpWithDelay(float delay) => Transform.TweenScale(1f, 0.3f).SetDelay(delay);

    public void ResetCoin()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = originalLocalPosition;
        isTaken = false;
        magnetInstance = null;
    }

    /// <summary>Lets go of the last scene's magnet; the stock has switched the coin off and stopped its scatter.</summary>
    public void RestForNextScene()
    {
        magnetInstance = null;
        isTaken = false;
    }

    public void OnUpdate()
    {
        if (magnetInstance is not null && !isTaken)
        {
            Transform.Position = MoveTowards(Transform.Position, magnetInstance.Transform.Position, MagnetSpeed * Time.DeltaTime);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        switch (other.SceneObject.Layer)
        {
            case CONSTANTS.LAYER_MAGNET_RADAR:
                magnetInstance = other.SceneObject;
                Transform.KillTweens();
                break;
            case CONSTANTS.LAYER_PLAYER:
                Taken();
                break;
        }
    }

    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> toward <paramref name="to"/>, ending on it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + (offset * (maxStep / distance));
    }

    protected override void OnCreate()
    {
        isTaken = false;
        originalLocalPosition = Transform.LocalPosition;
        drift = Drift;
        lost = Lost;
    }

    protected override void OnEnable() => isTaken = false;

    private void Taken()
    {
        if (isTaken)
        {
            return;
        }

        Transform.KillTweens();
        if (randomCollectSFX.Length > 0)
        {
            SoundManager.PlaySFXInArray(randomCollectSFX[Engine.Random.Range(0, randomCollectSFX.Length)], Transform.Position, 1f);
        }

        isTaken = true;
        if (magnetInstance is not null)
        {
            EventManager.TriggerEvent("CollectCoinMagnetPowerUp");
            magnetInstance = null;
        }

        DeliverValueToGM();
        SceneObject.SetActive(false);
    }

    private void Drift() => Transform.TweenPosition(dropEnd, Engine.Random.Range(2f, 3f)).SetEase(Ease.InQuad).OnComplete(lost!);

    private void Lost()
    {
        Transform.KillTweens();
        SceneObject.SetActive(false);
    }
}

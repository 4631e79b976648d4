using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The sidekick bubble: it holds one sidekick offer per vehicle and shows one at a time, never the driven vehicle's.
/// Each hit by the player's bullets knocks it back up the field and restarts its fall; every few hits the offer
/// changes. 0.75 s into a fall it bursts and leaves the shown offer to be collected as it keeps falling.
/// </summary>
public sealed class PowerUpTwinBee : PowerUp
{
    public const float BubbleScale = 2f;
    public const float BurstDelay = 0.75f;
    public const float HighestKnockBack = 12f;

    /// <summary>The offers shown in turn: every vehicle's but the driven one.</summary>
    public List<PowerUpSidekick> powerUpList = [];
    public SceneObject? transparentCube;
    public int shotCountBeforeChange = 3;
    public bool shootable;
    public int index;
    public int currentShotCount;
    public Collider? myCollider;

    private readonly List<PowerUpSidekick> everyOffer = [];
    private readonly Action makeItPermanent;

    public PowerUpTwinBee()
    {
        powerUpType = PowerUpType.TwinBee;
        makeItPermanent = MakeItPermanent;
    }

    /// <summary>Touching the bubble itself takes the offer it shows.</summary>
    public override void ActivatePowerUp()
    {
        foreach (var offer in powerUpList)
        {
            if (offer.SceneObject.ActiveSelf)
            {
                offer.ActivatePowerUp();
            }
        }
    }

    /// <summary>The fall, also after every hit: the offer moves on every few hits, the bubble is whole and shootable again.</summary>
    public override void Spawned()
    {
        if (currentShotCount % Math.Max(1, shotCountBeforeChange) == 0)
        {
            index++;
            UpdateSidekickPowerUp();
        }

        Transform.KillTweens();
        CancelAllScheduled();
        MakeWhole();
        var position = Transform.Position;
        var end = RandomDropEnd();
        HopThenFall(new Vector3(position.X + ((end.X - position.X) * 0.5f), 0f, MathF.Min(position.Z + 0.1f, HighestKnockBack)), end);
        Transform.TweenLocalRotation(new Vector3(0f, 1440f, 0f), 0.3f, RotateMode.LocalAxisAdd).SetEase(Ease.OutQuart);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (shootable && other.SceneObject.Layer == CONSTANTS.LAYER_BULLETS)
        {
            currentShotCount++;
            Spawned();
        }
    }

    /// <summary>The burst: the bubble shrinks away and the shown offer becomes an ordinary sidekick power-up.</summary>
    public void MakeItPermanent()
    {
        transparentCube?.Transform.TweenScale(0f, 0.5f);
        shootable = false;
        SetBubbleVolume(false);
        foreach (var offer in powerUpList)
        {
            offer.EnableCollider();
        }
    }

    /// <summary>Shows exactly the offer at <see cref="index"/>, counted round the list.</summary>
    public void UpdateSidekickPowerUp()
    {
        var count = powerUpList.Count;
        for (var i = 0; i < count; i++)
        {
            powerUpList[i].SceneObject.SetActive(i == ((index % count) + count) % count);
        }
    }

    /// <summary>A bubble kept for another scene: the vehicle driven there may be another, so its offers are drawn again.</summary>
    public override void RestForNextScene()
    {
        base.RestForNextScene();
        OfferAllButDriven();
    }

    protected override void OnFallStarted() => Schedule(nameof(MakeItPermanent), makeItPermanent, BurstDelay);

    protected override void OnCreate()
    {
        base.OnCreate();
        shootable = true;
        myCollider = GetComponent<Collider>();
        OfferAllButDriven();
        index = Engine.Random.Range(0, powerUpList.Count);
        UpdateSidekickPowerUp();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CancelAllScheduled();
        MakeWhole();
        currentShotCount = 0;
        index = Engine.Random.Range(0, powerUpList.Count);
        UpdateSidekickPowerUp();
        foreach (var offer in powerUpList)
        {
            offer.magnetInstance = null;
            offer.Transform.LocalPosition = Vector3.Zero;
            offer.DisableCollider();
        }
    }

    /// <summary>
    /// Every vehicle's offer but the driven one's, which is switched off and kept (the bubble outlives a scene, and
    /// the next may drive another vehicle).
    /// </summary>
    private void OfferAllButDriven()
    {
        if (everyOffer.Count == 0)
        {
            everyOffer.AddRange(powerUpList);
        }

        var driven = PreferenceKeys.MainVehiclePrefs.Get();
        powerUpList.Clear();
        foreach (var offer in everyOffer)
        {
            if ((int)offer.vehicleID == driven)
            {
                offer.SceneObject.SetActive(false);
            }
            else
            {
                powerUpList.Add(offer);
            }
        }
    }

    private void MakeWhole()
    {
        if (transparentCube is not null)
        {
            transparentCube.Transform.KillTweens();
            transparentCube.Transform.LocalScale = new Vector3(BubbleScale);
        }

        shootable = true;
        SetBubbleVolume(true);
    }

    private void SetBubbleVolume(bool on)
    {
        if (myCollider is not null)
        {
            myCollider.Enabled = on;
        }
    }
}

/*
 * Handles spending on the vehicle page. An upgrade or unlock first checks ownership, then asks
 * GameManager for payment, and only a true answer lets it start the animation and change the
 * vehicle's record. UpdateVehicleInfo then reads the record back into the texts and the stored
 * upgrade costs, and a balance event tells listeners, among them this page's own ShowPrices. The
 * animations run alongside and do not delay the purchase itself.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Upgrades and unlocks: paid first through the run controller, which offers the shop on shortage.</summary>
public sealed partial class VehiclePageController
{
    /// <summary>The colour of a price the balance can pay, and of one it cannot.</summary>
    public Color affordableColor = Palette.Paper;
    public Color unaffordableColor = Palette.Coral;

    public void OnPressUnlockVehicle()
    {
        SoundManager.PlayTapSFX();
        if (currentVehicle is not { } vehicle || IsOwned(vehicle))
        {
            return;
        }

        // Checked before paying, so a level shortage costs nothing. For a required level of 5,
        // level 4 only shakes the text and level 5 goes on to payment.
        if (GameManager.CurrentLevel < vehicle.requiredLevelToUnlock)
        {
            var rect = requirementText.RectTransform;
            Engine.Tweens.Kill(rect);
            // A shake killed midway leaves the text tilted, so the tilt is cleared before the next
            // one.
            rect.Rotation = 0f;
            // The middle step feeds 0 to 1 into Shake. At t = 0.025 the sine is at its peak,
            // giving 30 * 0.975 = 29.25°; at t = 1 the factor 1 - t is 0, so the text ends
            // upright.
            Engine.Tweens.Sequence()
                .Append(Engine.Tweens.ScaleTo(rect, new Vector2(1.2f), 0.1f))
                .Append(Engine.Tweens.To(() => 0f, t => rect.Rotation = Shake(t), 1f, 1f).SetEase(Ease.Linear))
                .Append(Engine.Tweens.ScaleTo(rect, Vector2.One, 0.2f))
                .AsTween().SetUnscaled().SetTarget(rect);
            return;
        }

        if (!GameManager.ReduceBoltByShouldOfferShop(vehicle.boltCostToUnlock, true))
        {
            return;
        }

        PlayUnlock(vehicle);
        vehicle.vehicleInfoInstance.UnlockVehicleAtLevel(vehicle.requiredLevelToUnlock - 1);
        // Focus makes a vehicle the main one only if it is owned at that moment. This one is
        // already in focus and OnUpdate will not focus it again, so it is done here.
        vehicleManagerInstance.SetMainVehicle(vehicle.vehicleID);
        UpdateVehicleInfo();
        vehicleManagerInstance.UpdateCheapestUpgradeCost();
        EventManager.TriggerEvent(GameEventNames.EventBoltChanges);
    }

    /// <summary>The prices in the currency text, red where the balance falls short.</summary>
    public void ShowPrices()
    {
        // OnEnable and the balance events can call this before a first vehicle has been focused.
        if (currentVehicle is null)
        {
            return;
        }

        var balance = GameManager.Coin;
        SetPrice(costTexts[AttackTrack], upgradeCostAttack, balance);
        SetPrice(costTexts[HPTrack], upgradeCostHP, balance);
        SetPrice(costTexts[ChargeTrack], upgradeCostCharge, balance);
        unlockCostText.Color = balance >= currentVehicle.boltCostToUnlock ? affordableColor : unaffordableColor;
    }

    /// <summary>A shake of the requirement's tilt that fades out over the second: 30° at most, ten swings.</summary>
    private static float Shake(float t) => 30f * (1f - t) * MathF.Sin(t * MathF.Tau * 10f);

    /// <summary>
    /// A price equal to the balance counts as affordable.
    /// </summary>
    private void SetPrice(Text text, int price, int balance)
    {
        text.Value = GameManager.CurrencyToString(price);
        text.Color = balance >= price ? affordableColor : unaffordableColor;
    }

    private void Upgrade(int track)
    {
        SoundManager.PlayTapSFX();
        if (currentVehicle is not { } vehicle || !IsOwned(vehicle))
        {
            return;
        }

        // These costs were stored by the last UpdateVehicleInfo, which is why it must run again
        // after each upgrade; otherwise the next press would charge the old price.
        var price = track switch
        {
            AttackTrack => upgradeCostAttack,
            HPTrack => upgradeCostHP,
            _ => upgradeCostCharge,
        };
        // The charge track is paid in bolts, the other two in coins; the event raised below
        // follows the same split.
        var paid = track == ChargeTrack
            ? GameManager.ReduceBoltByShouldOfferShop(price, true)
            : GameManager.ReduceCoinByShouldOfferShop(price, true);
        if (!paid)
        {
            return;
        }

        // The id doubles as the slot index, because OnStart puts vehicle i into slot i.
        stage.ScrollTo((int)vehicle.vehicleID);
        SoundManager.PlaySFXInArray(upgradeSFX, Transform.Position, 1f);
        upgradeBeamParticle?.Play();
        Squash(vehicle.Transform);
        switch (track)
        {
            case AttackTrack: vehicle.UpgradeAttack(); break;
            case HPTrack: vehicle.UpgradeHP(); break;
            default: vehicle.UpgradeCharge(); break;
        }

        UpdateVehicleInfo();
        vehicleManagerInstance.UpdateCheapestUpgradeCost();
        EventManager.TriggerEvent(track == ChargeTrack ? GameEventNames.EventBoltChanges : GameEventNames.EventCoinChanges);
        // AdsOnUpgrade reads this count when the player leaves: one upgrade shows no advert, two
        // do, and the count then returns to 0.
        upgradeBuddie++;
    }

    /// <summary>Squash and stretch: wide and low, tall and thin, a little wide again, and back with a bounce.</summary>
    private void Squash(Platform.Scenes.Transform model)
    {
        model.KillTweens();
        // Quick repeated upgrades cut the previous squash short, so the model returns to full size
        // before the next begins.
        model.LocalScale = Vector3.One;
        // Each Join runs beside the Append before it, so the whole takes 0.1 + 0.2 + 0.2 + 0.2 =
        // 0.7 s. Width and height move in opposition, each pair adding up to 2, such as 0.7 with
        // 1.3.
        Engine.Tweens.Sequence()
            .Append(model.TweenScaleX(0.7f, 0.1f)).Join(model.TweenScaleY(1.3f, 0.1f))
            .Append(model.TweenScaleX(1.2f, 0.2f)).Join(model.TweenScaleY(0.8f, 0.2f))
            .Append(model.TweenScaleX(0.9f, 0.2f)).Join(model.TweenScaleY(1.1f, 0.2f))
            .Append(model.TweenScaleX(1f, 0.2f).SetEase(Ease.OutBack)).Join(model.TweenScaleY(1f, 0.2f).SetEase(Ease.OutBack))
            .AsTween().SetUnscaled().SetTarget(model);
    }

    /// <summary>Spin and slam: the model grows and turns twice, then lands with a bounce, a burst and a shake of the page.</summary>
    private void PlayUnlock(Vehicle vehicle)
    {
        requirementHolder.SetActive(false);
        stage.ScrollTo((int)vehicle.vehicleID);
        // Blocks dragging and also the arrows, since SlideToward returns while the row is
        // disabled. It comes back when the cover has slid away, about 1 + 0.8 + 0.25 = 2.05 s
        // later.
        scrollRect.Enabled = false;
        SoundManager.PlaySFXInArray(successUnlockSFX, Transform.Position, 1f);
        var model = vehicle.Transform;
        model.KillTweens();
        // The page object must carry a RectTransform, as the slam shakes it.
        var page = GetComponent<RectTransform>()!;
        Engine.Tweens.Sequence()
            .Append(model.TweenScale(1.5f, 1f).SetEase(Ease.OutExpo))
            .Join(model.TweenLocalRotation(new Vector3(0f, 720f, 0f), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                SoundManager.PlaySFXInArray(slamSFX, Transform.Position, 1f);
                slamParticle?.Play();
                // Started from a callback, this shake is not a step of the sequence: it neither
                // lengthens it nor takes its unscaled setting, so it sets its own.
                page.TweenShakeAnchoredPosition(1f, new Vector2(30f, -30f), 20, 0f, true).SetUnscaled();
            })
            .Append(model.TweenScale(1f, 0.8f).SetEase(Ease.OutElastic))
            .AppendCallback(() => Engine.Tweens.AnchoredTo(upgradeCover, new Vector2(CoverAwayX, 0f), 0.25f).SetUnscaled()
                .OnComplete(() =>
                {
                    // Switched off only after the slide, so the panel beneath is uncovered
                    // gradually.
                    upgradeCover.SceneObject.SetActive(false);
                    scrollRect.Enabled = true;
                }))
            .AsTween().SetUnscaled().SetTarget(model);
    }
}

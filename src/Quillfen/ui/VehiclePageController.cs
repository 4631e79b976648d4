using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The vehicle page: the ten vehicles in a scrolling row; the one in the middle is the current vehicle, with
/// its name, its three upgrade tracks (level, value, price) or, when not owned, its unlock requirement and
/// price. Focusing an owned vehicle makes it the main vehicle. Buying plays a squash or a spin and slam.
/// The page's animations run on real time, like the row.
/// </summary>
public sealed partial class VehiclePageController : Component, IUpdatable
{
    public const int AttackTrack = 0;
    public const int HPTrack = 1;
    public const int ChargeTrack = 2;

    /// <summary>Where the upgrade cover rests when it is slid away, and where it covers the panel.</summary>
    public const float CoverAwayX = 1000f;
    public const float CoverOverX = 10f;

    public VehicleManager vehicleManagerInstance = null!;
    public MasterMenuManager holder = null!;
    public VehicleRowStage stage = null!;
    public Text currentLevelText = null!;
    public Text vehicleName = null!;
    public Text spcName = null!;
    public Color[] vehicleNameColor = [];
    public Color[] spcNameColor = [];
    public ScrollRect scrollRect = null!;
    public RectTransform pageContent = null!;
    public VehiclePageSlotHolder[] slotHolders = [];
    public Transform focusSlotVehicle = null!;
    public RectTransform upgradeCover = null!;
    public SceneObject requirementHolder = null!;
    public Text requirementText = null!;
    public Text unlockCostText = null!;
    public Text[] levelTexts = new Text[3];
    public Text[] infoTexts = new Text[3];
    public Text[] costTexts = new Text[3];
    public UIBurst? upgradeBeamParticle;
    public UIBurst? slamParticle;
    public AudioClip? upgradeSFX;
    public AudioClip? successUnlockSFX;
    public AudioClip? slamSFX;
    public AudioClip? popSFX;
    public AudioClip? swooshSFX;
    public int upgradeBuddie;
    public Vehicle? currentVehicle;
    public int upgradeCostAttack;
    public int upgradeCostHP;
    public int upgradeCostCharge;
    public Tween openTween;

    private readonly List<Vehicle> vehicles = [];
    private readonly Action onBack;
    private readonly Action onBalance;

    // Made once, so listening and stopping pass the same delegate and a visit allocates nothing more.
    private Action OnBack => onBack;

    private Action OnBalance => onBalance;
    private bool built;

    /// <summary>The vehicle copies of the row, in id order.</summary>
    public IReadOnlyList<Vehicle> Vehicles => vehicles;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public VehiclePageController()
    {
        onBack = RestartGame;
        onBalance = ShowPrices;
    }

    public bool IsOwned(Vehicle vehicle) => vehicle.vehicleInfoInstance.isUnlocked;

    public void OnUpdate()
    {
        if (built && vehicles.Count > 0 && !stage.Scripted)
        {
            var nearest = vehicles[stage.NearestSlot];
            if (nearest != currentVehicle)
            {
                Focus(nearest);
            }
        }
    }

    /// <summary>Brings a vehicle into the focus slot: it becomes the current vehicle, and the main one when owned.</summary>
    public void Focus(Vehicle vehicle)
    {
        if (currentVehicle is { } previous)
        {
            SoundManager.PlaySFXInArray(popSFX, Transform.Position, 1f);
            previous.SendBackToOriginalSlot();
            upgradeCover.SceneObject.SetActive(true);
            openTween.Kill();
            currentVehicle = vehicle;
            var sequence = Engine.Tweens.Sequence()
                .Append(Engine.Tweens.AnchoredTo(upgradeCover, new Vector2(CoverOverX, 0f), 0.15f))
                .AppendCallback(UpdateVehicleInfo);
            if (IsOwned(vehicle))
            {
                requirementHolder.SetActive(false);
                sequence.InsertCallback(0.2f, () => SoundManager.PlaySFXInArray(swooshSFX, Transform.Position, 1f))
                    .Insert(0.2f, Engine.Tweens.AnchoredTo(upgradeCover, new Vector2(CoverAwayX, 0f), 0.25f))
                    .AppendCallback(() => upgradeCover.SceneObject.SetActive(false));
            }
            else
            {
                ShowRequirement(vehicle);
            }

            openTween = sequence.AsTween().SetUnscaled();
        }
        else
        {
            currentVehicle = vehicle;
            UpdateVehicleInfo();
            if (!IsOwned(vehicle))
            {
                CoverAt(CoverOverX);
                ShowRequirement(vehicle);
            }
        }

        if (IsOwned(vehicle))
        {
            vehicleManagerInstance.SetMainVehicle(vehicle.vehicleID);
        }

        vehicle.Transform.SetParent(focusSlotVehicle, keepWorld: false);
        vehicle.Transform.LocalPosition = Vector3.Zero;
        vehicle.Transform.LocalScale = Vector3.One;
        focusSlotVehicle.KillTweens();
        Engine.Tweens.Sequence()
            .Append(focusSlotVehicle.TweenScale(1.5f, 0.1f))
            .Append(focusSlotVehicle.TweenScale(1.2f, 0.1f))
            .AsTween().SetUnscaled().SetTarget(focusSlotVehicle);
    }

    /// <summary>The current vehicle's name, levels, values and prices; a price the balance cannot pay shows in red.</summary>
    public void UpdateVehicleInfo()
    {
        if (currentVehicle is not { } vehicle)
        {
            return;
        }

        var id = (int)vehicle.vehicleID;
        var info = vehicle.vehicleInfoInstance;
        vehicleName.Value = vehicle.vehicleName;
        vehicleName.Color = id < vehicleNameColor.Length ? vehicleNameColor[id] : Palette.Paper;
        spcName.Value = GameLanguages.Get(vehicle.spcName);
        spcName.Color = id < spcNameColor.Length ? spcNameColor[id] : Palette.Muted;
        levelTexts[AttackTrack].Value = LevelText(info.attackLevel);
        levelTexts[HPTrack].Value = LevelText(info.hpLevel);
        levelTexts[ChargeTrack].Value = LevelText(info.chargeLevel);
        vehicle.UpdateStats();
        infoTexts[AttackTrack].Value = vehicle.GetBulletDamageMainGun();
        infoTexts[HPTrack].Value = vehicle.GetConvertedHP();
        infoTexts[ChargeTrack].Value = vehicle.GetBulletDamageSecondaryGun();
        upgradeCostAttack = vehicle.GetAttackUpgradeCost();
        upgradeCostHP = vehicle.GetHPUpgradeCost();
        upgradeCostCharge = vehicle.GetChargeUpgradeCost();
        ShowPrices();
    }

    /// <summary>"Lvl." and the level counted from 1.</summary>
    public static string LevelText(int level) => "Lvl." + (level + 1);

    public void OnPressUpgradeAttack() => Upgrade(AttackTrack);

    public void OnPressUpgradeHP() => Upgrade(HPTrack);

    public void OnPressUpgradeCharge() => Upgrade(ChargeTrack);

    /// <summary>The arrows beside the row: the previous or next vehicle slides into the middle.</summary>
    public void OnPressPreviousVehicle() => SlideToward(-1);

    public void OnPressNextVehicle() => SlideToward(1);

    public void OnPressPrestige()
    {
        SoundManager.PlayTapSFX();
        StopListeningToBack();
        GameManager.ShowPrestigePage();
        SceneObject.SetActive(false);
    }

    /// <summary>After more than one upgrade since the last one, an interstitial advert.</summary>
    public void AdsOnUpgrade()
    {
        if (upgradeBuddie > 1)
        {
            upgradeBuddie = 0;
            AdsHandler.Instance.ShowInterAds();
        }
    }

    /// <summary>Leaves the page; a vehicle not owned in focus first gives way to the main vehicle.</summary>
    public void RestartGame()
    {
        AdsOnUpgrade();
        if (currentVehicle is null || IsOwned(currentVehicle))
        {
            GameManager.RestartGame();
            return;
        }

        var main = (int)vehicleManagerInstance.GetMainVehicleID();
        stage.Scripted = true;
        scrollRect.Velocity = 0f;
        Engine.Tweens.AnchoredPosition(pageContent, 0, stage.ContentXFor(main), 0.25f).SetUnscaled()
            .OnComplete(GameManager.RestartGame);
    }

    protected override void OnStart()
    {
        // The row is built once, on the page's first frame; the copies share the manager's records.
        for (var i = 0; i < slotHolders.Length; i++)
        {
            if (vehicleManagerInstance.GetVehicle((Vehicle.ID)i) is not { } vehicle)
            {
                continue;
            }

            vehicle.DisableCollider();
            PutOnMenuLayer(vehicle.Transform);
            vehicle.originalSlotVehiclePage = slotHolders[i].vehicleSlot;
            vehicle.SendBackToOriginalSlot();
            vehicles.Add(vehicle);
        }

        stage.ScrollTo(vehicleManagerInstance.GetPreferredVehicleIndex());
        CoverAt(CoverAwayX);
        currentLevelText.Value = GameLanguages.Get("LEVEL").ToUpperInvariant() + " " + GameManager.CurrentLevel;
        built = true;
        OnUpdate();
    }

    protected override void OnEnable()
    {
        stage.SceneObject.SetActive(true);
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnBack);
        EventManager.StartListening(GameEventNames.EventCoinChanges, OnBalance);
        EventManager.StartListening(GameEventNames.EventBoltChanges, OnBalance);
        ShowPrices();
    }

    protected override void OnDisable()
    {
        stage.SceneObject.SetActive(false);
        StopListeningToBack();
        EventManager.StopListening(GameEventNames.EventCoinChanges, OnBalance);
        EventManager.StopListening(GameEventNames.EventBoltChanges, OnBalance);
    }

    private static void PutOnMenuLayer(Transform transform)
    {
        transform.SceneObject.Layer = CONSTANTS.LAYER_MENU_OBJECT;
        foreach (var child in transform.Children)
        {
            PutOnMenuLayer(child);
        }
    }

    private void StopListeningToBack() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnBack);

    private void CoverAt(float x)
    {
        upgradeCover.AnchoredPosition = new Vector2(x, 0f);
        upgradeCover.SceneObject.SetActive(x != CoverAwayX);
    }

    private void ShowRequirement(Vehicle vehicle)
    {
        requirementHolder.SetActive(true);
        requirementText.Value = GameLanguages.Format("Unlock at Level {0}", vehicle.requiredLevelToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToUpperInvariant();
        unlockCostText.Value = vehicle.boltCostToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowPrices();
    }

    private void SlideToward(int step)
    {
        SoundManager.PlayTapSFX();
        if (!scrollRect.Enabled || stage.Scripted)
        {
            return;
        }

        var target = Math.Clamp(stage.NearestSlot + step, 0, Math.Max(0, vehicles.Count - 1));
        stage.Scripted = true;
        scrollRect.Velocity = 0f;
        Engine.Tweens.AnchoredPosition(pageContent, 0, stage.ContentXFor(target), 0.25f).SetEase(Ease.OutCubic).SetUnscaled()
            .OnComplete(() => stage.Scripted = false);
    }
}

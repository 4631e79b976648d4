using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// One vehicle copy: its fixed data from the template, its shared saved record, and what it offers in play
/// (health, guns, blink, wheel tilt) and on the vehicle page (prices, upgrades, damage texts).
/// </summary>
public partial class Vehicle : Component, ILateUpdatable
{
    /// <summary>Which vehicle: a 32-bit value that is also the index in the vehicle lists.</summary>
    public enum ID
    {
        Tank01 = 0,
        Tank02 = 1,
        Tank03 = 2,
        Tank04 = 3,
        Tank05 = 4,
        Tank06 = 5,
        Tank07 = 6,
        Tank08 = 7,
        Tank09 = 8,
        Tank10 = 9,
    }

    public const float MaxWheelTilt = 45f;
    public const float WheelTiltPerUnit = 200f;

    // Set per template.
    public string vehicleName = "";
    public string spcName = "";
    public ID vehicleID;
    public SceneObject? bottomWheels;
    public Template? explodeParticlePrefab;
    public int baseHP = 1000;
    public int boltCostToUnlock;
    public int requiredLevelToUnlock = 1;
    public Template? sidekickGunPrefab;
    public Template?[] gunPrefab = new Template?[2];
    public GunKind[] gunKinds = new GunKind[3];
    public float gunYPos;
    public ParticleEffect? rapidPickUpParticle;
    public MeshRenderer? myRenderer;

    // Run time.
    public VehicleInfo vehicleInfoInstance = null!;
    public GunController? gunInstance;
    public GunController? gunSecondaryInstance;
    public int maxHP;
    public int currentHP;
    public HealthBarController? healthBarInstance;
    public Transform? originalSlotVehiclePage;
    public float previousVehiclePosition;
    public float vehicleTravelDirection;

    public int GetAttackUpgradeCost() => vehicleInfoInstance.GetAttackUpgradeCost();

    public int GetHPUpgradeCost() => vehicleInfoInstance.GetHPUpgradeCost();

    public int GetChargeUpgradeCost() => vehicleInfoInstance.GetChargeUpgradeCost();

    public void UpgradeAttack()
    {
        vehicleInfoInstance.attackLevel++;
        vehicleInfoInstance.vehicleLevel++;
        vehicleInfoInstance.SaveProgress();
    }

    public void UpgradeHP()
    {
        vehicleInfoInstance.hpLevel++;
        vehicleInfoInstance.vehicleLevel++;
        UpdateStats();
        vehicleInfoInstance.SaveProgress();
    }

    public void UpgradeCharge()
    {
        vehicleInfoInstance.chargeLevel++;
        vehicleInfoInstance.vehicleLevel++;
        vehicleInfoInstance.SaveProgress();
    }

    public void LevelUp() => vehicleInfoInstance.vehicleLevel++;

    /// <summary>The record holds no card count; a chest's vehicle cards only save the record.</summary>
    public void AddCards(int amount) => vehicleInfoInstance.SaveProgress();

    public void SetVehicleToTeamPosition(int position)
    {
        vehicleInfoInstance.teamPosition = position;
        vehicleInfoInstance.SaveProgress();
    }

    /// <summary>Health for the HP level and the prestige strength, in single precision, truncated.</summary>
    public static int HealthFor(int baseHealth, int hpLevel, float strength) => (int)(strength * ((hpLevel + 1) * (float)baseHealth));

    public void UpdateStats()
    {
        maxHP = HealthFor(baseHP, vehicleInfoInstance.hpLevel, GameManager.StrengthMultiplier);
        currentHP = maxHP;
    }

    public string GetBulletDamageMainGun() => DamageText(gunKinds[0], vehicleInfoInstance.attackLevel);

    public string GetBulletDamageSecondaryGun() => DamageText(gunKinds[1], vehicleInfoInstance.chargeLevel);

    public string GetConvertedHP() => GameManager.CurrencyToString(currentHP / 100f);

    public void SendBackToOriginalSlot()
    {
        if (originalSlotVehiclePage is null)
        {
            return;
        }

        Transform.SetParent(originalSlotVehiclePage, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Sidekicks and page copies neither touch nor are touched.</summary>
    public void DisableCollider()
    {
        var volume = GetComponent<Collider>();
        if (volume is not null)
        {
            volume.Enabled = false;
        }
    }

    public void OnLateUpdate()
    {
        var x = Transform.Position.X;
        vehicleTravelDirection = previousVehiclePosition - x;
        previousVehiclePosition = x;
        if (bottomWheels is null)
        {
            return;
        }

        var wheels = bottomWheels.Transform;
        var target = Math.Clamp(WheelTiltPerUnit * vehicleTravelDirection, -MaxWheelTilt, MaxWheelTilt);
        wheels.LocalEulerAngles = new Vector3(LerpAngle(wheels.LocalEulerAngles.X, target, 0.5f), 0f, 0f);
    }

    /// <summary>Moves <paramref name="t"/> of the shortest way from one angle to another, in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = ((((to - from) % 360f) + 540f) % 360f) - 180f;
        return from + (delta * t);
    }

    protected override void OnCreate() => previousVehiclePosition = Transform.Position.X;

    protected override void OnStart() => UpdateStats();

    private static string DamageText(GunKind kind, int level)
    {
        var damage = GunController.DamageFor(GameServices.Current.Guns.For(kind).BaseDamage, level, GameManager.StrengthMultiplier);
        return GameManager.CurrencyToString((kind == GunKind.Wide ? damage * GunWide.PlayerFanSize : damage) / 100f);
    }
}

/*
 * Checks what power-ups do once they are taken: their descriptions, how long they last, healing,
 * score, the collection event and the bubble with its vehicle offers. Most cases launch a
 * PickupFixture, bring it into play and advance its host by seconds chosen to fall just before and
 * just after an expected change. Collect stands in for contact with the vehicle, and SpawnBubble
 * with Shown gives the bubble cases their subject. Power-up levels start at 0, so upgrades have to
 * be made before the pickup is collected.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;
using Type = Quillfen.PowerUp.PowerUpType;

namespace Quillfen.Tests.Pickups;

public sealed class PowerUpTests
{
    /// <summary>
    /// Levels count from 0, so 9 is the tenth entry of a table. Timed kinds give seconds, heal
    /// gives its share as a percentage, and kinds with neither give an empty text.
    /// </summary>
    [Theory]
    [InlineData(Type.RapidFire, 0, "6s")]
    [InlineData(Type.RapidFire, 9, "16s")]
    [InlineData(Type.Magnet, 3, "11s")]
    [InlineData(Type.Shield, 1, "4.5s")]
    [InlineData(Type.Heal, 1, "25%")]
    // 0.6 × 100 is 60.000004 in floats: the text rounds it.
    [InlineData(Type.Heal, 8, "60%")]
    [InlineData(Type.Heal, 9, "70%")]
    [InlineData(Type.XPIncrease, 4, "")]
    [InlineData(Type.TwinBee, 0, "")]
    public void TheDescriptionOfALevelComesFromTheKindsTable(Type type, int level, string text)
    {
        using var pickups = new PickupFixture();
        Assert.Equal(text, pickups.Manager.powerUpManagerInstance.GetInfoForPowerUp(type, level));
    }

    [Theory]
    [InlineData(0, 8f)]
    [InlineData(4, 12f)]
    [InlineData(9, 18f)]
    public void TheMagnetLastsTheSecondsOfItsUpgradeLevel(int level, float seconds)
    {
        using var pickups = new PickupFixture();
        pickups.Game.StartRun();
        // A new launch starts at level 0, so this many upgrades reach exactly the level of the
        // row.
        for (var i = 0; i < level; i++)
        {
            pickups.Manager.powerUpManagerInstance.UpgradePowerUp(Type.Magnet);
        }

        Collect(pickups, Type.Magnet);
        var player = GameManager.Player!;
        // The two runs bracket the end. At level 4, which lasts 12 s, the magnet must be on at
        // 11.9 s and off at 12.1 s.
        pickups.Game.Host.Run(seconds - 0.1f);
        Assert.True(player.isMagnetMode);
        pickups.Game.Host.Run(0.2f);
        Assert.False(player.isMagnetMode);
    }

    [Fact]
    public void RapidFireTakenAgainClimbsToTheSecondLevelAndRestartsItsTime()
    {
        using var pickups = new PickupFixture();
        pickups.Game.StartRun();
        var gun = GameManager.Player!.vehicleInstance!.gunInstance!;
        Collect(pickups, Type.RapidFire);
        Assert.Equal((1, gun.shootRate[1]), (gun.gunLevel, gun.currentShootRate));

        // Level 0 lasts 6 s; the second pickup at 3 s must not be cut off when the first one's time runs out.
        pickups.Game.Host.Run(3f);
        Collect(pickups, Type.RapidFire);
        // The first of this pair raises the gun to level 2, its top; the other can only restart
        // the time.
        Collect(pickups, Type.RapidFire);
        Assert.Equal((2, gun.shootRate[2]), (gun.gunLevel, gun.currentShootRate));
        // Time restarts at 3 s, so rapid fire should end at 9 s. This run reaches 8.8 s, past the
        // first pickup's end at 6 s, and the next reaches 9.2 s.
        pickups.Game.Host.Run(5.8f);
        Assert.Equal(2, gun.gunLevel);
        pickups.Game.Host.Run(0.4f);
        Assert.Equal((0, gun.shootRate[0]), (gun.gunLevel, gun.currentShootRate));
    }

    /// <summary>
    /// One upgrade makes the heal 25% of the maximum: 0.5 becomes 0.75, while 0.9 would reach 1.15
    /// and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.5f, 0.75f)]
    public void AHealRestoresItsLevelsShareOfHealthUpToTheMaximum(float before, float after)
    {
        using var pickups = new PickupFixture();
        pickups.Game.StartRun();
        pickups.Manager.powerUpManagerInstance.UpgradePowerUp(Type.Heal);
        var vehicle = GameManager.Player!.vehicleInstance!;
        vehicle.currentHP = (int)(vehicle.maxHP * before);
        Collect(pickups, Type.Heal);
        // The casts to int cut off fractions of a point, so the result may differ by one either
        // way.
        Assert.InRange(vehicle.currentHP, (int)(vehicle.maxHP * after) - 1, (int)(vehicle.maxHP * after) + 1);
    }

    [Fact]
    public void AScoreBonusWithEqualEndsAlwaysGivesThatAmount()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var bonus = pickups.Game.Engine.CreateObject("Bonus").AddComponent<PowerUpXPIncrease>();
        // Equal ends leave the random range a single value, so five activations must add up to 40,
        // 80, 120, 160 and 200.
        bonus.minXPAmount = bonus.maxXPAmount = 40;
        for (var i = 1; i <= 5; i++)
        {
            bonus.ActivatePowerUp();
            Assert.Equal(40 * i, GameManager.CurrentScore);
        }
    }

    [Fact]
    public void CollectingRaisesItsKindButTheBubbleRaisesNothing()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var heard = new List<Type>();
        EventManager.StartListeningEventPowerUp("CollectPowerUp", heard.Add);
        // The pools are visited in slot order, which fixes the order of the events heard. The last
        // pool holds the bubble and adds nothing to the list.
        foreach (var pool in pickups.Manager.powerUpLists)
        {
            var pickup = pool.Take();
            pickup.SetActive(true);
            pickup.GetComponent<PowerUp>()!.PowerUpCollected();
            Assert.False(pickup.ActiveSelf);
        }

        Assert.Equal([Type.RapidFire, Type.Magnet, Type.Heal, Type.Shield], heard);
    }

    [Fact]
    public void TheBubbleChangesItsOfferEveryFewHitsAndIgnoresHitsAfterItBursts()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var bubble = SpawnBubble(pickups);
        Assert.Equal(9, bubble.powerUpList.Count);
        var shown = Shown(bubble);
        var bullet = pickups.Game.Engine.CreateObject("Bullet");
        bullet.Layer = CONSTANTS.LAYER_BULLETS;
        // The collider is passed straight to OnTriggerEnter, so a hit needs no flight or physics
        // step; the layer marks it as a bullet.
        var shot = bullet.AddComponent<SphereCollider>();

        // One hit short of the limit must keep the offer. If the limit were 3, two hits would
        // leave it and the third would change it.
        for (var i = 0; i < bubble.shotCountBeforeChange - 1; i++)
        {
            bubble.OnTriggerEnter(shot);
            Assert.Same(shown, Shown(bubble));
        }

        bubble.OnTriggerEnter(shot);
        Assert.NotSame(shown, Shown(bubble));

        // The bubble bursts at about 1.25 s, so this run ends just after it. An unchanged count
        // below shows that the later hit was not taken.
        pickups.Game.Host.Run(1.3f);
        Assert.False(bubble.shootable);
        var count = bubble.currentShotCount;
        bubble.OnTriggerEnter(shot);
        Assert.Equal(count, bubble.currentShotCount);
    }

    [Fact]
    public void AnUnshotBubbleBurstsOneAndAQuarterSecondsIntoItsDriftAndKeepsFalling()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var bubble = SpawnBubble(pickups);
        var offer = Shown(bubble);

        pickups.Game.Host.Run(1.2f);
        Assert.True(bubble.shootable);
        // While the bubble is whole, its own collider takes the shots and the offer's is off. The
        // burst swaps the two, which makes the offer collectable.
        Assert.False(offer.GetComponent<Collider>()!.Enabled);

        pickups.Game.Host.Run(0.1f);
        Assert.False(bubble.shootable);
        Assert.False(bubble.myCollider!.Enabled);
        Assert.True(offer.GetComponent<Collider>()!.Enabled);
        var z = bubble.Transform.Position.Z;
        pickups.Game.Host.Run(0.3f);
        // A smaller Z is further down the field, so the burst has not stopped the drift.
        Assert.True(bubble.Transform.Position.Z < z);
    }

    [Fact]
    public void TheBubbleNeverOffersThePlayersOwnVehicle()
    {
        var directory = GameFixture.NewDataDirectory();
        try
        {
            // This launch only stores the chosen vehicle. It is closed before the fixture below
            // opens the same directory and starts with that vehicle.
            using (new GameFixture(directory))
            {
                PreferenceKeys.MainVehiclePrefs.Set((int)Vehicle.ID.Tank03);
            }

            using var pickups = new PickupFixture(directory);
            var bubble = SpawnBubble(pickups);
            Assert.DoesNotContain(bubble.powerUpList, offer => offer.vehicleID == Vehicle.ID.Tank03);
            Assert.Equal(9, bubble.powerUpList.Count);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Takes a pickup of <paramref name="type"/> from its pool and collects it as the vehicle does on contact.</summary>
    private static void Collect(PickupFixture pickups, Type type)
    {
        // The search calls Take on each pool up to the match just to read its kind. Nothing is
        // switched on until the pickup is taken again below.
        var pool = pickups.Manager.powerUpLists.First(p => p.Take().GetComponent<PowerUp>()!.powerUpType == type);
        var pickup = pool.Take();
        pickup.SetActive(true);
        var powerUp = pickup.GetComponent<PowerUp>()!;
        // The effect is applied first, because PowerUpCollected switches the pickup off.
        powerUp.ActivatePowerUp();
        powerUp.PowerUpCollected();
    }

    /// <summary>
    /// Forces the drop into the last slot and returns the first active bubble there, so it expects
    /// no other bubble to be out.
    /// </summary>
    private static PowerUpTwinBee SpawnBubble(PickupFixture pickups)
    {
        pickups.Manager.powerUpDropProbability = [0f, 0f, 0f, 0f, 1f];
        GameManager.SpawnPowerUp(new Vector3(0f, 0.4f, 20f));
        return pickups.Manager.powerUpLists[^1].Objects.Select(o => o.GetComponent<PowerUpTwinBee>()).First(b => b!.SceneObject.ActiveSelf)!;
    }

    /// <summary>
    /// Also enforces a rule of the bubble: exactly one offer is active, and Single fails on none or
    /// on two.
    /// </summary>
    private static PowerUpSidekick Shown(PowerUpTwinBee bubble) => Assert.Single(bubble.powerUpList, offer => offer.SceneObject.ActiveSelf);
}

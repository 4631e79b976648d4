/*
 * Checks the upgrade levels of power-ups, the badge that announces an affordable upgrade, and the
 * reading of the power-up settings. Levels are followed through three launches that share one data
 * directory, each closed before the next opens, so what the later ones see has come from disk. The
 * badge case changes the coin balance and raises the coin event by hand, because the badge is
 * checked after that event. The settings cases need no game: they give JSON to a ContentLoader and
 * inspect its log and result.
 */
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Tests.game_flow;
using Type = Quillfen.PowerUp.PowerUpType;

namespace Quillfen.Tests.Pickups;

public sealed class PowerUpLevelTests
{
    [Fact]
    public void LevelsAreSavedRaisedToTheTopAndResetAcrossFreshLaunches()
    {
        var directory = GameFixture.NewDataDirectory();
        try
        {
            using (var first = new PickupFixture(directory))
            {
                var manager = first.Manager.powerUpManagerInstance;
                Assert.All(manager.powerUpInfoList, info => Assert.Equal(0, info.level));
                Assert.Equal(100, manager.GetCurrentUpgradeCost(Type.RapidFire));
                Assert.Equal(0, manager.GetLevelForPowerUp(Type.TwinBee));
                // XPIncrease has no price even at level 0, so a cost of 0 does not by itself mean
                // that a kind is maxed.
                Assert.Equal(0, manager.GetCurrentUpgradeCost(Type.XPIncrease));
                // Twelve calls go past the top level, and the next launch must still read exactly
                // PowerUpInfo.MaxLevel.
                for (var i = 0; i < 12; i++)
                {
                    manager.UpgradePowerUp(Type.RapidFire);
                }

                manager.UpgradePowerUp(Type.Heal);
            }

            using (var second = new PickupFixture(directory))
            {
                var manager = second.Manager.powerUpManagerInstance;
                Assert.Equal(PowerUpInfo.MaxLevel, manager.GetLevelForPowerUp(Type.RapidFire));
                Assert.Equal(1, manager.GetLevelForPowerUp(Type.Heal));
                Assert.Equal(0, manager.GetCurrentUpgradeCost(Type.RapidFire));

                // The cheapest price skips the maxed kind: magnet's first step is the lowest left.
                second.Game.Host.Step();
                Assert.Equal(80, manager.cheapestUpgradeCost);
                manager.PlayerPrestige();
                // PlayerPrestige leaves the levels of the running game alone; the reset shows in
                // the third launch, where every level reads 0.
                Assert.Equal(PowerUpInfo.MaxLevel, manager.GetLevelForPowerUp(Type.RapidFire));
            }

            using var third = new PickupFixture(directory);
            Assert.All(third.Manager.powerUpManagerInstance.powerUpInfoList, info => Assert.Equal(0, info.level));
        }
        finally
        {
            // The third fixture is declared inside the try block, so it is disposed before this
            // delete runs.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TheBadgesFollowTheBalanceAndKeepTheirStateOnceEverythingIsMaxed()
    {
        using var pickups = new PickupFixture();
        var manager = pickups.Manager.powerUpManagerInstance;

        // The badge is the one on the main menu's power-up button, as the scene wires it.
        var badge = Assert.Single(manager.notificationBadge)!;
        Assert.Equal("MenuPOWER-UPS", badge.Transform.Parent!.Parent!.SceneObject.Name);
        // One frame passes before the balance changes, as in the levels case, where the cheapest
        // price is also read after a step.
        pickups.Game.Host.Step();

        // The cheapest first step costs 80. A balance of 79 keeps the badge off, and one coin more
        // turns it on, so a balance equal to the price is enough.
        GameManager.ExtraCoinExcludeThisGameCoin(79);
        EventManager.TriggerEvent("EventCoinChanges");
        Assert.False(badge.ActiveSelf);
        GameManager.ExtraCoinExcludeThisGameCoin(1);
        EventManager.TriggerEvent("EventCoinChanges");
        Assert.True(badge.ActiveSelf);

        foreach (var info in manager.powerUpInfoList)
        {
            // The levels are written directly, past UpgradePowerUp, which is why the cheapest
            // price has to be recalculated by hand below.
            info.level = PowerUpInfo.MaxLevel;
        }

        manager.UpdateCheapestUpgradeCost();
        Assert.True(manager.allUpgradeMaxed);
        // This spends the 80 coins, yet the badge stays on: with everything maxed, a change of
        // balance no longer switches it.
        GameManager.ReduceCoinByShouldOfferShop(80, false);
        EventManager.TriggerEvent("EventCoinChanges");
        Assert.True(badge.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a broken text with a word the log must contain. The faults are too few
    /// amounts, a negative amount, heal shares of 2 (200%), a single amount, a maximum below its
    /// minimum, and text that is not JSON.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "rapidFire": { "amounts": [1, 2, 3], "upgradeCost": [1, 2, 3, 4, 5, 6, 7, 8, 9] } }""", "rapidFire" },
        { """{ "rapidFire": { "amounts": [-1, 2, 3, 4, 5, 6, 7, 8, 9, 10], "upgradeCost": [1, 2, 3, 4, 5, 6, 7, 8, 9] } }""", "rapidFire" },
        { """{ "heal": { "amounts": [2, 2, 2, 2, 2, 2, 2, 2, 2, 2], "upgradeCost": [1, 2, 3, 4, 5, 6, 7, 8, 9] } }""", "heal" },
        { """{ "laserBeam": { "amounts": [1] } }""", "laserBeam" },
        { """{ "minXPAmount": 90, "maxXPAmount": 10 }""", "maxXPAmount" },
        { "not json", "powerups.json" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABrokenPowerUpsFileIsOneLineAndTheKindsDefaults(string json, string named)
    {
        var log = new MemoryLogSink();
        // Parse is handed the bytes themselves, so the temporary directory only fills the
        // constructor's argument.
        var loader = new ContentLoader(Path.GetTempPath(), new Log(log));
        var settings = loader.Parse<PowerUpSettings>(System.Text.Encoding.UTF8.GetBytes(json), PowerUpSettings.FileName);
        var defaults = new PowerUpSettings();

        Assert.Contains(log.Lines, line => line.Message.Contains(named, StringComparison.Ordinal));
        // Every row is held to the defaults for both kinds, so a fault in one kind must not
        // disturb the other.
        Assert.Equal(defaults.RapidFire.Amounts, settings.RapidFire.Amounts);
        Assert.Equal(defaults.Heal.Amounts, settings.Heal.Amounts);
        Assert.True(settings.MaxXPAmount >= settings.MinXPAmount);
    }

    [Fact]
    public void TheShippedFilesReadWithoutAComplaint()
    {
        // An empty log is the whole check: a complaint about either shipped file would add a line.
        var log = new MemoryLogSink();
        var loader = new ContentLoader(ContentLoader.ShippedDirectory, new Log(log));
        loader.Load<PowerUpSettings>(PowerUpSettings.FileName);
        loader.Load<PickupSettings>(PickupSettings.FileName);
        Assert.Empty(log.Lines);
    }
}

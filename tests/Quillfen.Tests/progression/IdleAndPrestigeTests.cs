/*
 * Checks progress that spans launches by opening several GameFixtures in turn on one data
 * directory, so that each later game sees only what the earlier one saved. The idle tests quit a
 * first game, move the start time of the second and compare what it pays. The prestige test stores
 * an advanced state, then prestiges twice and checks after each restart what was reset, kept and
 * paid. Tests that make their own directory delete it only after the games using it have finished
 * with it.
 */
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.progression;

/// <summary>Idle earnings on the next launch, and prestige: what it resets, keeps and pays.</summary>
public sealed class IdleAndPrestigeTests
{
    /// <summary>
    /// The rows work out to 0.05 coins a second and 3 bolts an hour, cut to whole numbers: 300 s
    /// gives 15 coins and a quarter of a bolt, so 0. Below 300 s no page shows. Thirty hours count
    /// as four: 14400 × 0.05 = 720 coins and 12 bolts.
    /// </summary>
    [Theory]
    [InlineData(299, false, 0, 0, "")]
    [InlineData(300, true, 15, 0, "05:00")]
    [InlineData(3600, true, 180, 3, "1:00:00")]
    [InlineData(30 * 3600, true, 720, 12, "4:00:00 (MAX)")]
    [InlineData(-7200, false, 0, 0, "")]
    public void TheNextLaunchPaysTheTimeAwayOnce(int secondsAway, bool pageShown, int coins, int bolts, string awayText)
    {
        var directory = GameFixture.NewDataDirectory();
        DateTime left;
        using (var first = new GameFixture(directory))
        {
            first.RunUntilMenu();
            first.Engine.RaiseApplicationQuit();
            first.Host.Step();
            // Read after the quit has been handled, so that secondsAway counts from the end of the
            // first game.
            left = first.Clock.UtcNow;
        }

        using var game = new GameFixture(directory, now: left.AddSeconds(secondsAway));
        var idle = game.Game.idleIncomeManagerInstance;
        Assert.Equal(pageShown, idle.SceneObject.ActiveInHierarchy);
        // Only a clock earlier than the last quit is logged; an absence that is merely too short
        // is not.
        Assert.Equal(secondsAway < 0, game.Log.Contains("the clock went back"));
        if (pageShown)
        {
            Assert.Equal((coins, bolts), (idle.idleCoin, idle.idleBolt));
            Assert.Equal(awayText, idle.awayTimeText.Value);
            game.Host.TapBack();
            game.Host.Step();
            game.Host.TapBack();
            game.Host.Run(2.5f);
            Assert.False(idle.SceneObject.ActiveInHierarchy);
        }

        // Coins and bolts end up in one balance, so the longest row must show 720 + 12 = 732.
        Assert.Equal(coins + bolts, GameManager.Coin);

        // The balance's last write runs off the main thread; it must be done before its folder goes.
        game.Services.FlushWrites();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void IdleCoinsFollowTheCoinMultiplierAndTheDoublingAdvert()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        game.Game.coinMultiplier = 2;
        var idle = game.Game.idleIncomeManagerInstance;
        idle.baseCoinEarningPerSecond = 0.5f;
        idle.baseBoltEarningPerMinute = 0.1f;
        GameManager.ShowIdleIncomePage();
        idle.ShowIdleScreenWithAway(600f);
        // 600 s × 0.5 × the multiplier 2 = 600 coins, while 10 minutes × 0.1 = 1 bolt: the
        // multiplier does not touch bolts.
        Assert.Equal((600, 1), (idle.idleCoin, idle.idleBolt));
        Assert.Equal(14400f, idle.GetEarningEstimateForTime(14400f));

        idle.OnPressWatchAdsToDouble();
        // Invoking the callback by hand plays the part of an advert watched to its end.
        AdsHandler.Instance.rewardedCallBack!();
        idle.OnPressOkButton();
        // The advert doubles both kinds: (600 + 1) × 2 = 1202.
        Assert.Equal(1202, GameManager.Coin);
        // Idle pay goes to the balance but must not count as coins earned in a run.
        Assert.Equal(0, GameManager.ThisGameCoin);
        Assert.True(PreferenceKeys.ShouldSendIdleLocalNotification.Get());
    }

    /// <summary>
    /// Five levels past the requirement lift 100 to 150, and two earlier prestiges triple that to
    /// 450. Exactly at the requirement there is no level bonus.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 25, 20, 150)]
    [InlineData(100, 2, 25, 20, 450)]
    [InlineData(100, 0, 20, 20, 100)]
    public void ThePrestigeRewardGrowsWithPrestigesAndLevels(int baseReward, int prestiges, int level, int requirement, int reward) =>
        Assert.Equal(reward, PrestigeScreenController.RewardFor(baseReward, prestiges, level, requirement));

    [Fact]
    public void PrestigeResetsProgressKeepsTheRestPaysAfterTheResetAndRaisesTheMultiplier()
    {
        var directory = GameFixture.NewDataDirectory();
        using (var setup = new GameFixture(directory))
        {
            PreferenceKeys.AchievedLevel.Set(25);
            PreferenceKeys.HasPurchasedGoldenGiftBox.Set(true);
            PreferenceKeys.MainVehiclePrefs.Set(3);
            GameServices.Current.SaveFiles.Save("Tank04", new VehicleInfo { vehicleID = Vehicle.ID.Tank04, isUnlocked = true, attackLevel = 5 });
            GameServices.Current.SaveFiles.Save("Shield", new PowerUpInfo { level = 4 });
            // This balance has to vanish in the first prestige; were it kept, the check below
            // would find 1050 instead of 150.
            GameManager.ExtraBolt(900);
        }

        // The second round starts from what the first one saved, which shows that the reset and
        // the raised prestige count outlive the process.
        for (var round = 1; round <= 2; round++)
        {
            using var game = new GameFixture(directory);
            game.RunUntilMenu();
            var missions = game.Game.missionManagerInstance.slotManagerInstance[0].activeMission!.SceneObject.Name;
            GameManager.ShowVehiclePage();
            game.Engine.FindObject("PagePrestige")!.GetComponent<Platform.UI.Button>()!.OnClick.Invoke();
            var page = game.Game.masterMenuManagerInstance.pages[(int)MasterMenuManager.Page.PrestigePage]!.GetComponent<PrestigeScreenController>()!;
            // In round 2 the level is back at 1, below the requirement, and the reward is still
            // the full 200: missing levels take nothing off.
            Assert.Equal(round == 1 ? 150 : 100 * round, page.rewardBolt);
            if (round == 2)
            {
                // Below the requirement the button only shakes the notice.
                page.OnPressOkToPrestige();
                Assert.False(page.isPrestiging);
                PreferenceKeys.AchievedLevel.Set(20);
                // The running game has already loaded its level, so both the stored value and the
                // live one are raised.
                game.Game.levelManagerInstance.currentLevel = 20;
            }

            page.OnPressOkToPrestige();
            // The repeated press must not prestige twice; the count and the balance checked below
            // would show it.
            page.OnPressOkToPrestige();
            game.Host.Run(3.2f);
            game.StepAfterRestart();
            Assert.Equal(round, GameManager.NumberOfPrestige);
            Assert.Equal(1f + (0.5f * round), GameManager.StrengthMultiplier);
            // The reward is paid after the wipe, so round 2 leaves 200 and not 150 + 200.
            Assert.Equal(round == 1 ? 150 : 200, GameManager.Coin);
            Assert.Equal(1, PreferenceKeys.AchievedLevel.Get());
            Assert.Equal(0, PreferenceKeys.MainVehiclePrefs.Get());
            var tank = new VehicleInfo { vehicleID = Vehicle.ID.Tank04 };
            // Load must succeed: the reset leaves a record with cleared values instead of removing
            // it.
            Assert.True(GameServices.Current.SaveFiles.Load("Tank04", tank));
            Assert.Equal((false, 0), (tank.isUnlocked, tank.attackLevel));
            var shield = new PowerUpInfo { powerUpType = PowerUp.PowerUpType.Shield };
            Assert.True(GameServices.Current.SaveFiles.Load("Shield", shield));
            Assert.Equal(0, shield.level);
            Assert.True(GameManager.HasPurchasedGoldenGiftBox);
            // The name was taken before the prestige and doubles as the record's key, so this
            // shows that mission progress survives.
            Assert.True(GameServices.Current.SaveFiles.Exists(missions));
        }

        Directory.Delete(directory, recursive: true);
    }
}

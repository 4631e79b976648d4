/*
 * Follows a finished mission from the end of the run to the slot's next mission.
 * CompletedFirstMission hands each slot test a game in play whose first mission is done but
 * unpaid; SetGameOver followed by simulated time then carries out the payout and starts the 600 s
 * countdown. Later launches with a shifted clock show how that countdown is restored.
 */
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.progression;

/// <summary>The payout at the end of a run and the slot's countdown on the cheat-resistant clock.</summary>
public sealed class SlotAndPayoutTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it, which also removes its
    /// directories.
    /// </summary>
    private static MissionWorld CompletedFirstMission()
    {
        var world = new MissionWorld(MissionWorld.OneMission(MissionWorld.Template("Kill", "MissionShootTotal", 2)));
        world.Launch().Reach(State.PlayState);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        return world;
    }

    [Fact]
    public void ACompletedMissionIsPaidOnceBeforeTheResultAndTheSlotStartsItsCountdown()
    {
        using var world = CompletedFirstMission();
        var game = world.Game;
        // At the limit, this run has no further continue left to offer when the game ends.
        game.Game.continueAmount.Value = game.Game.settings.MaxContinuesPerRun;
        GameManager.SetGameOver();
        game.Host.Run(1.5f);
        // The payout comes first, so the result has to be still hidden at this point.
        Assert.False(game.Game.canvasInstance.resultManagerInstance.SceneObject.ActiveSelf);
        game.Host.Run(6f);
        Assert.Equal(40, GameManager.Coin);
        Assert.True(game.Game.canvasInstance.resultManagerInstance.SceneObject.ActiveSelf);
        Assert.False(world.Missions.IsAnyMissionCompleted());
        var slot = world.Missions.slotManagerInstance[0];
        Assert.Null(slot.activeMission);
        Assert.True(slot.MissionCountdown.ActiveSelf);
        // A range, because part of the 600 s has already passed while the payout finished.
        Assert.InRange(slot.timeRemaining, 590f, 600f);
        Assert.False(PreferenceKeys.Mission(0).Exists);
        Assert.False(GameServices.Current.SaveFiles.Exists("Kill_Slot0"));

        // A later end of the same run pays nothing more.
        GameManager.NextLevelShouldHideBanner(true);
        GameManager.SetGameOver();
        game.Host.Run(8f);
        Assert.Equal(40, GameManager.Coin);
    }

    /// <summary>
    /// A clock set back an hour makes the stored start unusable, so the wait begins again at the
    /// full 600 s. After 300 s half is left, and after 25 hours the wait is over and the slot holds
    /// a new mission.
    /// </summary>
    [Theory]
    [InlineData(-3600, true, 600)]
    [InlineData(300, false, 300)]
    [InlineData(25 * 3600, false, 0)]
    public void TheCountdownRunsOnTheClockAcrossLaunches(int secondsLater, bool logged, int left)
    {
        using var world = CompletedFirstMission();
        world.Game.Game.continueAmount.Value = 2;
        GameManager.SetGameOver();
        world.Game.Host.Run(9f);
        world.Game.Engine.RaiseApplicationQuit();

        var next = world.Launch(TimeSpan.FromSeconds(secondsLater));
        var slot = world.Missions.slotManagerInstance[0];
        Assert.Equal(logged, next.Log.Contains("has no usable start"));
        Assert.Equal(left, slot.timeRemaining, 1f);
        Assert.Equal(left == 0, slot.activeMission is not null);
    }

    [Fact]
    public void APurchaseSkipsTheWait()
    {
        using var world = CompletedFirstMission();
        world.Game.Game.continueAmount.Value = 2;
        GameManager.SetGameOver();
        world.Game.Host.Run(9f);
        GameManager.HasPurchasedSomething();
        world.Launch();
        Assert.NotNull(world.Missions.slotManagerInstance[0].activeMission);
        // The stored start goes too, so no later launch can pick the wait up again.
        Assert.False(PreferenceKeys.StartCountdownTime(0).Exists);
    }

    /// <summary>
    /// 4000 s is 1 h 6 min 40 s. 93784 s is one day plus 7384 s, or 2 h 3 min 4 s; past a day the
    /// hours are not padded.
    /// </summary>
    [Theory]
    [InlineData(4000, "1:06:40")]
    [InlineData(59, "00:59")]
    [InlineData(93784, "1:2:03:04")]
    public void ClockTexts(long seconds, string text) =>
        Assert.Equal(text, seconds >= 86400 ? DurationText.Away(seconds) : DurationText.Countdown(seconds));
}

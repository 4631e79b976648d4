/*
 * Drives missions through the event bus the game itself uses and checks what they count, show and
 * save. Most tests build a MissionWorld around a mission file written for the case, launch it,
 * raise events and often launch again; every launch first quits the one before, which is when
 * pending counts reach the disk. The mission under test sits in slot 0, and in the single-mission
 * files the other two slots hold kinds that ignore its events. Stored reads a saved count straight
 * from the record, past the running mission.
 */
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.progression;

/// <summary>The mission kinds against their events, their records across launches, and the bad mission files.</summary>
public sealed class MissionTests
{
    /// <summary>
    /// Each row pairs a kind with the one event that should advance it. The middle string is
    /// spliced into the template's JSON, hence its leading comma; only the power-up kind needs it.
    /// </summary>
    public static TheoryData<string, string, Action> CountingKinds() => new()
    {
        { "MissionShootTotal", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.ShootTotal) },
        { "MissionShootBossTotal", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.ShootBoss) },
        { "MissionShootMiniBossTotal", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.ShootMiniBoss) },
        { "MissionShootUsingEnemyBomb", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.EnemyBomb) },
        { "MissionWaveCleared", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.WaveCleared) },
        { "MissionCollectBoltsTotal", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.CollectBolts) },
        { "MissionCollectCoinMagnetPowerUp", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.CollectCoinMagnetPowerUp) },
        { "MissionContinue", string.Empty, static () => EventManager.TriggerEvent(GameEventNames.ContinueTotal) },
        { "MissionCollectPowerUp", ", \"powerUpType\": \"Shield\"", static () => EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.Shield) },
    };

    [Theory]
    [MemberData(nameof(CountingKinds))]
    public void ACountingKindCountsItsEventKeepsItAcrossLaunchesAndCompletesOnce(string kind, string extra, Action raise)
    {
        using var world = new MissionWorld(MissionWorld.OneMission(MissionWorld.Template("Only", kind, 3, extra)));
        world.Launch().Reach(State.PlayState);
        raise();
        raise();
        Assert.Equal(2, world.Slot(0).progressAmount);
        Assert.Equal("2/3", world.Missions.missionProgressText.Value);
        Assert.StartsWith("Do it 3 (", world.Slot(0).missionDescriptionText!.Value, StringComparison.Ordinal);

        // This launch quits the first one, so the 2 read below comes from the saved record.
        world.Launch().Reach(State.PlayState);
        var mission = world.Slot(0);
        Assert.Equal(2, mission.progressAmount);
        Assert.False(mission.isCompleted);
        raise();
        // The goal is 3 and the count stood at 2, so this fourth event is one too many: the count
        // must stay at 3 and the completion must be tallied once.
        raise();
        Assert.True(mission.isCompleted);
        Assert.Equal(3, mission.progressAmount);
        Assert.Equal(1, PreferenceKeys.NumberOfMissionCompleted.Get());

        world.Launch();
        Assert.True(world.Slot(0).isCompleted);
        Assert.True(world.Missions.IsAnyMissionCompleted());
        // A done mission loses the bracketed remainder, so its text must not end in a count of 0
        // left.
        Assert.DoesNotContain("0 left", world.Slot(0).missionDescriptionText!.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The bracket goes together with the space before it, but a space after it stays, as the third
    /// row shows. A placeholder outside brackets leaves the text as it was, because cutting it out
    /// would break the sentence.
    /// </summary>
    [Theory]
    [InlineData("Destroy {0} enemies ({1} to go)", "{1}", "Destroy {0} enemies")]
    [InlineData("Collect {0} {1} power-ups ({2} to go)", "{2}", "Collect {0} {1} power-ups")]
    [InlineData("({1} to go) to destroy", "{1}", " to destroy")]
    [InlineData("Keep {1}% health for {0} seconds", "{1}", "Keep {1}% health for {0} seconds")]
    [InlineData("Destroy {0} enemies, {1} to go", "{1}", "Destroy {0} enemies, {1} to go")]
    public void ADoneMissionDropsTheBracketedCountStillToGo(string format, string placeholder, string done) =>
        Assert.Equal(done, Mission.WithoutBracketHolding(format, placeholder));

    [Fact]
    public void TheCountIsWrittenWhenTheRunStopsNotAtEveryKill()
    {
        // A goal of 50 keeps two kills far from completion, so that finishing the mission cannot
        // be what causes the write.
        using var world = new MissionWorld(MissionWorld.OneMission(MissionWorld.Template("Kills", "MissionShootTotal", 50)));
        world.Launch().Reach(State.PlayState);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        // Already 2 in memory, but the record still holds 0 while the run goes on.
        Assert.Equal(0, Stored("Kills_Slot0"));

        GameManager.SetGameOver();
        Assert.Equal(2, Stored("Kills_Slot0"));
    }

    [Fact]
    public void ACollectPowerUpMissionIgnoresOtherKinds()
    {
        using var world = new MissionWorld(MissionWorld.OneMission(MissionWorld.Template("Shields", "MissionCollectPowerUp", 2, ", \"powerUpType\": \"Shield\"")));
        world.Launch().Reach(State.PlayState);
        EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.Magnet);
        Assert.Equal(0, world.Slot(0).progressAmount);
        // The event of another kind must not even bring up the progress text.
        Assert.False(world.Missions.missionProgressText.SceneObject.ActiveSelf);
        // For this kind the second placeholder takes the power-up's name, not the number left, so
        // the shared template reads "Shield left".
        Assert.Equal("Do it 2 (Shield left)", world.Slot(0).missionDescriptionText!.Value);
    }

    /// <summary>
    /// Without a pick-up both kinds succeed when time is up. The last row picks one up, which fails
    /// the mission although the timer still runs out.
    /// </summary>
    [Theory]
    [InlineData("MissionHealthPercentageTimed", false, true)]
    [InlineData("MissionNoCollectPowerUpTimed", false, true)]
    [InlineData("MissionNoCollectPowerUpTimed", true, false)]
    public void ATimedKindIsDecidedWhenTheTimerRunsOutAndNotWhilePaused(string kind, bool pickUp, bool completes)
    {
        // With timed set, the fillers are counting missions, so slot 0 is the only one that reacts
        // to the timer.
        using var world = new MissionWorld(MissionWorld.OneMission(MissionWorld.Template("Timed", kind, 80, ", \"timeLimit\": 2"), timed: true));
        var game = world.Launch();
        var raised = 0;
        game.RunUntilMenu();
        // Listens before the run starts, to catch each time the timer announces its end.
        EventManager.StartListening(GameEventNames.HpTimed, () => raised++);
        GameManager.StartGame();
        Assert.True(world.Missions.missionTimerInstance.SceneObject.ActiveSelf);
        if (pickUp)
        {
            EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.Heal);
        }

        GameManager.PauseGame();
        // Three seconds of pause exceed the 2 s limit, so a timer that ignored the pause would
        // have fired by now.
        game.Host.Run(3f);
        Assert.Equal(0, raised);
        GameManager.CountdownResumeCompleted();
        game.Host.Run(2.5f);
        // Announced exactly once, although the 2.5 s run goes on past the limit.
        Assert.Equal(1, raised);
        Assert.False(world.Missions.missionTimerInstance.SceneObject.ActiveSelf);
        Assert.Equal(completes, world.Slot(0).isCompleted);
        Assert.Equal(completes ? 1 : 0, PreferenceKeys.NumberOfMissionCompleted.Get());
    }

    [Fact]
    public void AFreshInstallFillsThreeSlotsInTemplateOrderAndSkipsBadEntries()
    {
        // Five entries of which two are unusable: an unknown kind and a negative goal. Exactly
        // three remain, so each slot can be filled only if the bad ones are passed over without
        // leaving a gap.
        using var world = new MissionWorld(MissionWorld.MissionFile(
            MissionWorld.Template("A", "MissionShootTotal", 5),
            MissionWorld.Template("Unknown", "MissionDance", 5),
            MissionWorld.Template("Negative", "MissionWaveCleared", -4),
            MissionWorld.Template("B", "MissionWaveCleared", 5),
            MissionWorld.Template("C", "MissionContinue", 5)));
        var game = world.Launch();
        // The object's name joins the template id and the slot index; records are saved under the
        // same name.
        Assert.Equal(["A_Slot0", "B_Slot1", "C_Slot2"], world.Missions.slotManagerInstance.Select(slot => slot.activeMission!.SceneObject.Name));
        Assert.True(game.Log.Contains("\"MissionDance\" is no mission kind"));
        Assert.True(game.Log.Contains("a goal below 1 can never be reached"));
    }

    [Fact]
    public void ARecordThatNoLongerMatchesItsTemplateStartsOverAndNothingElseIsLost()
    {
        using var world = new MissionWorld(MissionWorld.MissionFile(
            MissionWorld.Template("A", "MissionShootTotal", 5),
            MissionWorld.Template("B", "MissionWaveCleared", 4),
            MissionWorld.Template("C", "MissionContinue", 4)));
        world.Launch().Reach(State.PlayState);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        EventManager.TriggerEvent(GameEventNames.WaveCleared);

        // The counts are written when the game quits; the record is spoilt in the next launch, which counts nothing.
        world.Launch();
        // The stored goal 99 contradicts the template's 5, which is what makes the record
        // unusable; the 7 must then be dropped with it.
        var record = new CountingMissionRecord { successAmount = 99, progressAmount = 7 };
        GameServices.Current.SaveFiles.Save("A_Slot0", record);

        var game = world.Launch();
        Assert.True(game.Log.Contains("The mission record \"A_Slot0\" does not match its template"));
        Assert.Equal((5, 0), (world.Slot(0).successAmount, world.Slot(0).progressAmount));
        // The neighbour keeps its single count, so one bad record does not reset the other slots.
        Assert.Equal((4, 1), (world.Slot(1).successAmount, world.Slot(1).progressAmount));
    }

    [Fact]
    public void AGoalDrawnOnceStaysAcrossLaunches()
    {
        // Written out by hand because the Template helper always sets a fixed goal, and here the
        // goal must be drawn from a list.
        using var world = new MissionWorld(MissionWorld.OneMission(
            "{ \"id\": \"R\", \"kind\": \"MissionShootTotal\", \"description\": \"{0}\", \"successAmountRandom\": [10, 20, 30], \"rewardAmount\": 5 }"));
        world.Launch();
        var drawn = world.Slot(0).successAmount;
        Assert.Contains(drawn, new[] { 10, 20, 30 });
        // One relaunch could draw the same goal again by luck. With even odds, three repeats in a
        // row would happen only once in 27 tries.
        for (var i = 0; i < 3; i++)
        {
            world.Launch();
            Assert.Equal(drawn, world.Slot(0).successAmount);
        }
    }

    /// <summary>
    /// Load fills the object it is given and reports whether a record was there. Asserting that
    /// keeps a returned 0 from meaning a missing record.
    /// </summary>
    private static int Stored(string record)
    {
        var stored = new CountingMissionRecord();
        Assert.True(GameServices.Current.SaveFiles.Load(record, stored));
        return stored.progressAmount;
    }
}

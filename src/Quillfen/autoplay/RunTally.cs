using System.Globalization;

namespace Quillfen;

/// <summary>
/// What one run of the autopilot achieved, counted from the game as it plays: the level reached, bosses killed,
/// coins and bolts earned, deaths and power-ups collected. A run lasts from one load of the game scene to the next.
/// </summary>
public sealed class RunTally
{
    private readonly Action onBolt;
    private readonly Action<PowerUp.PowerUpType> onPowerUp;
    private GameManager? watched;
    private int startLevel;
    private GameManager.GameState lastState;
    private int boltValue;

    public RunTally()
    {
        onBolt = () => Bolts++;
        onPowerUp = _ => PowerUps++;
    }

    public int Level { get; private set; }

    public int Bosses { get; private set; }

    public int Coins { get; private set; }

    public int Bolts { get; private set; }

    public int Deaths { get; private set; }

    public int PowerUps { get; private set; }

    /// <summary>Whether the scene of this run has been left (a restart loaded a new one).</summary>
    public bool Ended(GameManager? current) => watched is not null && !ReferenceEquals(current, watched);

    /// <summary>Follows the run each frame; the first call binds it to the scene's run controller.</summary>
    public void Observe(GameManager gm)
    {
        if (watched is null)
        {
            watched = gm;
            startLevel = gm.levelManagerInstance.currentLevel;
            lastState = gm.state;

            // Read while the scene lives: the summary is written after the restart has destroyed its pools.
            boltValue = BoltValue(gm);
            EventManager.StartListening("CollectBolts", onBolt);
            EventManager.StartListeningEventPowerUp("CollectPowerUp", onPowerUp);
        }

        if (!ReferenceEquals(gm, watched))
        {
            return;
        }

        Level = gm.levelManagerInstance.currentLevel;
        Bosses = Level - startLevel;
        Coins = Math.Max(0, gm.thisGameCoin - (Bolts * boltValue));
        if (gm.state == GameManager.GameState.GameOverState && lastState != GameManager.GameState.GameOverState)
        {
            Deaths++;
        }

        lastState = gm.state;
    }

    public string Summary(int run) => string.Format(
        CultureInfo.InvariantCulture,
        "run {0}: level {1}, bosses {2}, coins {3}, bolts {4}, deaths {5}, power-ups {6}",
        run,
        Level,
        Bosses,
        Coins,
        Bolts * boltValue,
        Deaths,
        PowerUps);

    private static int BoltValue(GameManager gm) =>
        gm.boltList is { Objects.Count: > 0 } pool && pool.Objects[0].GetComponent<CoinController>() is { } bolt ? bolt.value : 0;
}

using Quillfen.Platform.Content;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.progression;

/// <summary>
/// A game whose mission file is written by the test (the other content as shipped), on a data directory that
/// later launches share; each launch is a fresh process.
/// </summary>
public sealed class MissionWorld : IDisposable
{
    private readonly List<GameFixture> launches = [];

    public MissionWorld(string missionsJson)
    {
        ContentDirectory = Path.Combine(Path.GetTempPath(), "quillfen-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentDirectory);
        foreach (var file in Directory.GetFiles(ContentLoader.ShippedDirectory))
        {
            File.Copy(file, Path.Combine(ContentDirectory, Path.GetFileName(file)));
        }

        File.WriteAllText(Path.Combine(ContentDirectory, MissionContent.FileName), missionsJson);
        DataDirectory = GameFixture.NewDataDirectory();
    }

    public string ContentDirectory { get; }

    public string DataDirectory { get; }

    /// <summary>The current launch.</summary>
    public GameFixture Game => launches[^1];

    public MissionManager Missions => GameManager.instance!.missionManagerInstance;

    /// <summary>A mission file of the given templates, three fixed before drawing, a 600 s wait after a payout.</summary>
    public static string MissionFile(params string[] templates) =>
        "{ \"startIndexOfRandomisation\": 3, \"timeCountdownRequirement\": 600, \"missions\": [" + string.Join(",", templates) + "] }";

    /// <summary>A mission file whose first slot holds <paramref name="template"/> and the others missions of kinds that ignore its events.</summary>
    public static string OneMission(string template, bool timed = false)
    {
        var filler = timed ? "MissionShootTotal" : "MissionHealthPercentageTimed";
        return MissionFile(template, Template("Filler1", filler, 50), Template("Filler2", filler, 60));
    }

    public static string Template(string id, string kind, int goal, string extra = "") =>
        "{ \"id\": \"" + id + "\", \"kind\": \"" + kind + "\", \"description\": \"Do it {0} ({1} left)\", \"successAmount\": " + goal
        + ", \"missionReward\": \"RewardCoin\", \"rewardAmount\": 40" + extra + " }";

    /// <summary>Quits the current launch (if any) and starts the next, its clock where the last one left it.</summary>
    public GameFixture Launch(TimeSpan later = default)
    {
        var now = launches.Count > 0 ? Game.Clock.UtcNow + later : (DateTime?)null;
        if (launches.Count > 0)
        {
            Game.Engine.RaiseApplicationQuit();
            Game.Host.Step();
            Game.Dispose();
        }

        launches.Add(new GameFixture(DataDirectory, contentDirectory: ContentDirectory, now: now));

        return Game;
    }

    public Mission Slot(int slot) => Missions.slotManagerInstance[slot].activeMission!;

    public void Dispose()
    {
        foreach (var launch in launches)
        {
            launch.Dispose();
        }

        Directory.Delete(ContentDirectory, recursive: true);
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}

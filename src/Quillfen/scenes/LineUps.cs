/*
 * Prepares the waves the game can spawn, in two steps that must run in order. Templates makes one
 * WaveTemplate per named wave, and Build then looks those names up, through Groups, to assemble
 * the line-ups. WaveBuild holds the recipe for a wave's scene object, which runs only when its
 * template is built, and Locations works out where the spawn points go. Bad names and empty groups
 * are logged or dropped instead of thrown.
 */
using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Turns content/levels.json into wave templates and line-ups. A group naming an unknown wave loses that
/// wave (logged), an emptied group is left out, and a line-up left without groups or boss groups is left out;
/// with no line-up at all, one built-in gentle line-up keeps the game playable.
/// </summary>
internal static class LineUps
{
    /// <summary>
    /// Opens each log message, so a reader knows which content file to correct.
    /// </summary>
    private const string File = "content/" + LevelsContent.FileName;

    /// <summary>Every wave template of the file by name; the line-ups and the bosses' called-in waves share them.</summary>
    /// <remarks>The copies are built in <paramref name="home"/> (the scene that keeps them), else in the shown scene.</remarks>
    public static Dictionary<string, WaveTemplate> Templates(LevelsContent content, Scene? home = null)
    {
        // Ordinal comparison makes names case-sensitive: "Row" and "row" are two different waves.
        var templates = new Dictionary<string, WaveTemplate>(StringComparer.Ordinal);
        foreach (var (name, settings) in content.Waves)
        {
            templates[name] = new WaveTemplate(name, settings.Kind == WaveKind.Boss, WaveBuild(name, settings), home);
        }

        return templates;
    }

    /// <summary>
    /// The result holds at least one line-up, because the built-in one is added when none survives.
    /// Line-ups that name the same wave share one template object.
    /// </summary>
    public static LevelWaveManager[] Build(Log log, LevelsContent content, Dictionary<string, WaveTemplate> templates, Scene? home = null)
    {
        var lineUps = new List<LevelWaveManager>();
        for (var i = 0; i < content.LineUps.Count; i++)
        {
            var lineUp = content.LineUps[i];
            var groups = Groups(log, templates, lineUp.Groups, "lineUps[" + i + "].groups", boss: false);
            var bossGroups = Groups(log, templates, lineUp.BossGroups, "lineUps[" + i + "].bossGroups", boss: true);
            // A line-up needs both kinds of group. If both are empty, the message mentions only
            // the first kind.
            if (groups.Length == 0 || bossGroups.Length == 0)
            {
                log.Error(File + ": lineUps[" + i + "] has no playable " + (groups.Length == 0 ? "group" : "boss group") + "; it is left out.");
                continue;
            }

            // A left-out line-up closes the gap: if 1 of 0, 1 and 2 is dropped, the file's 2
            // becomes entry 1 of the result, while log messages keep the file's numbering.
            lineUps.Add(new LevelWaveManager(lineUp.WavesBeforeBoss, groups, bossGroups));
        }

        if (lineUps.Count == 0)
        {
            log.Error(File + ": no playable line-up; a built-in one serves every level.");
            lineUps.Add(BuiltIn(home));
        }

        return [.. lineUps];
    }

    /// <summary>
    /// Resolves names to templates; path only serves to locate an error, as in
    /// lineUps[2].bossGroups[0].
    /// </summary>
    private static ManualWavesManager[] Groups(Log log, Dictionary<string, WaveTemplate> templates, List<List<string>> names, string path, bool boss)
    {
        var groups = new List<ManualWavesManager>();
        for (var g = 0; g < names.Count; g++)
        {
            var waves = new List<WaveTemplate>();
            // In a boss group only the first wave kept must be a boss wave. For "row", "boss",
            // "row" the first "row" is refused, "boss" is taken, and the last "row" passes because
            // the group is no longer empty.
            foreach (var name in names[g])
            {
                if (!templates.TryGetValue(name, out var template))
                {
                    log.Error(File + ": " + path + "[" + g + "]: unknown wave \"" + name + "\"; it is left out.");
                }
                else if (boss && waves.Count == 0 && !template.IsBossWave)
                {
                    log.Error(File + ": " + path + "[" + g + "]: \"" + name + "\" is not a boss wave; it is left out.");
                }
                else
                {
                    waves.Add(template);
                }
            }

            if (waves.Count > 0)
            {
                groups.Add(new ManualWavesManager([.. waves]));
            }
        }

        return [.. groups];
    }

    /// <summary>
    /// Goes through the same WaveBuild as file content, so settings not named here keep the
    /// defaults of WaveSettings. Its two templates are not added to the shared dictionary.
    /// </summary>
    private static LevelWaveManager BuiltIn(Scene? home)
    {
        var row = new WaveSettings { EnemyTypes = [Enemy.NormalType.Enemy01] };
        // A single point makes Locations return just that one place instead of a grid.
        var boss = new WaveSettings { Kind = WaveKind.Boss, Points = [new Point3()] };
        return new LevelWaveManager(
            3,
            [new ManualWavesManager([new WaveTemplate("row", false, WaveBuild("row", row), home)])],
            [new ManualWavesManager([new WaveTemplate("boss", true, WaveBuild("boss", boss), home)])]);
    }

    /// <summary>
    /// The delegate keeps the settings object and reads it when the template is built, not when
    /// this method is called.
    /// </summary>
    private static Template WaveBuild(string name, WaveSettings settings) => new("Wave " + name, engine =>
    {
        var root = engine.CreateObject("Wave " + name);
        // Any kind other than Snake or Boss becomes an ordinary wave.
        WaveManager wave = settings.Kind switch
        {
            WaveKind.Snake => root.AddComponent<EnemyWaveSnakesManager>(),
            WaveKind.Boss => root.AddComponent<EnemyBossWaveManager>(),
            _ => root.AddComponent<EnemyWaveManager>(),
        };
        wave.delayNextWave = settings.DelayNextWave;
        wave.extraScoreWhenWaveCleared = settings.ExtraScore;
        if (wave is EnemyWaveManager normal)
        {
            // The spreads make new collections, so a built wave can change its own without
            // touching the settings that later copies are built from.
            normal.enemyType = [.. settings.EnemyTypes];
            normal.enemyTypeToSpawnAmount = [.. settings.Amounts];
        }
        else if (wave is EnemyBossWaveManager bossWave)
        {
            bossWave.bossType = settings.BossType;
        }

        // Each spawn point is a child with a local position, so the whole formation moves with the
        // wave's root.
        foreach (var point in Locations(settings))
        {
            engine.CreateObject("Location", root.Transform).AddComponent<EnemySpawnerLocation>().Transform.LocalPosition = point;
        }

        return root;
    });

    /// <summary>
    /// Explicit points win, and rows, columns and spacing are then ignored. Otherwise a grid is
    /// made, which is empty if either count is zero.
    /// </summary>
    private static List<Vector3> Locations(WaveSettings settings)
    {
        var points = new List<Vector3>();
        if (settings.Points.Count > 0)
        {
            foreach (var point in settings.Points)
            {
                points.Add(point.ToVector());
            }

            return points;
        }

        for (var r = 0; r < settings.Rows; r++)
        {
            for (var c = 0; c < settings.Columns; c++)
            {
                // Columns are centred on x = 0 while rows run from z = 0 upward. Four columns
                // spaced 2 apart give x = -3, -1, 1 and 3; dividing by 2f keeps the half steps
                // that an even count needs.
                points.Add(new Vector3((c - ((settings.Columns - 1) / 2f)) * settings.SpacingX, 0f, r * settings.SpacingZ));
            }
        }

        return points;
    }
}

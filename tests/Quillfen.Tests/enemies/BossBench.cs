using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Tests.enemies;

/// <summary>
/// Builds bosses for tests: a body on the boss layer with recording barrages (each notes when it was started)
/// and recording waves (each notes when it was called in), all timed from the boss's switch-on.
/// </summary>
internal sealed class BossBench(Engine engine)
{
    public readonly List<(float Time, string Action)> Actions = [];

    private float start;

    public float Now => engine.Time.Time - start;

    public T Make<T>(int patterns, int waves, Vector3? position = null, Action<T>? setup = null)
        where T : EnemyBoss, new()
    {
        var body = engine.CreateObject(typeof(T).Name);
        body.SetActive(false);
        body.Layer = CONSTANTS.LAYER_ENEMY_BOSS;
        body.Transform.Position = position ?? new Vector3(0f, 0f, 20f);
        body.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 3f);
        var shots = new ShotPattern[patterns];
        for (var i = 0; i < patterns; i++)
        {
            shots[i] = body.AddComponent(new RecordingPattern { bench = this, label = "C" + i });
        }

        var called = new WaveTemplate[waves];
        for (var i = 0; i < waves; i++)
        {
            var label = "W" + i;
            called[i] = new WaveTemplate(label, false, new Template(label, e => e.CreateObject(label).AddComponent(new RecordingWave { bench = this, label = label }).SceneObject));
        }

        var boss = new T { m_shotObj = shots, enemyWavePrefab = called, maxHealth = 1000, scoreValue = 50 };
        setup?.Invoke(boss);
        body.AddComponent(boss);
        start = engine.Time.Time;
        body.SetActive(true);
        return boss;
    }

    public void Note(string action) => Actions.Add((Now, action));

    /// <summary>A barrage of one emission that notes each start.</summary>
    private sealed class RecordingPattern : ShotPattern
    {
        public BossBench bench = null!;

        public string label = "";

        public override int EmissionCount => 1;

        public override float EmissionInterval => 0f;

        protected override void Emit(int index) => bench.Note(label);
    }

    /// <summary>A called-in wave that only notes when it came.</summary>
    private sealed class RecordingWave : WaveManager
    {
        public BossBench bench = null!;

        public string label = "";

        public override float SpawnEnemy(MasterPoolManager masterPoolManager, bool shouldFlyDown)
        {
            bench.Note(label);
            return 0f;
        }
    }
}

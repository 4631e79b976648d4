using System.Collections;
using Quillfen.Platform.Timing;

namespace Quillfen;

/// <summary>
/// The boss wave's lead-in as a routine made once and replayed each level: a quarter second, the warning, two
/// seconds, then the boss. An iterator method would be a new object at every boss.
/// </summary>
internal sealed class BossWaveLeadIn : IEnumerator<Wait>
{
    private readonly Action warn;
    private readonly Action<WaveTemplate> spawn;
    private WaveTemplate? template;
    private int step;

    public BossWaveLeadIn(Action warn, Action<WaveTemplate> spawn)
    {
        this.warn = warn;
        this.spawn = spawn;
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Starts the lead-in again from its first step, for <paramref name="boss"/>.</summary>
    public BossWaveLeadIn For(WaveTemplate boss)
    {
        template = boss;
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = Wait.ForSeconds(0.25f);
                return true;
            case 1:
                warn();
                Current = Wait.ForSeconds(2f);
                return true;
            case 2:
                spawn(template!);
                template = null;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
    }
}

namespace Quillfen;

/// <summary>
/// Debug choices from the host's command line: the level a run starts at (saved as the level reached), a run
/// started by itself as soon as the menu is up, and a kind of enemy that then comes in rows of its own in
/// place of the line-up's waves. Used to look at a kind or a level without playing up to it.
/// </summary>
public sealed record DebugStart
{
    public int? Level { get; init; }

    public bool Play { get; init; }

    public Enemy.NormalType? Kind { get; init; }

    /// <summary>A boss type to fight at once in place of the waves (carried out by <see cref="DebugBossStart"/>).</summary>
    public Enemy.BossType? Boss { get; init; }

    /// <summary>A level, a run started by itself or a kind sent in rows; the boss start has a driver of its own.</summary>
    public bool IsSet => Level is not null || Play || Kind is not null;
}

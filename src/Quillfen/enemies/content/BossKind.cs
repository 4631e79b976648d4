namespace Quillfen;

/// <summary>The boss kinds a boss type of content/bosses.json can be: each is one <see cref="EnemyBoss"/> class.</summary>
public enum BossKind
{
    Angry,
    Copter,
    Grow,
    LazerGrid,
    LeftRight,
    LeftRightContinuous,
    LeftRightSpiral,
    Missiles,
    Sway,
    TargetPlayer,
    Cheeky,
    Slime,
}

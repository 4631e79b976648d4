namespace Quillfen;

/// <summary>The barrage a pattern gun fires each time it shoots.</summary>
public enum EnemyPatternKind
{
    /// <summary>A fan of shots spread around straight down the field.</summary>
    Fan,

    /// <summary>A burst of shots at where the vehicle is as the burst begins.</summary>
    Aimed,

    /// <summary>A ring all around the shooter, with a gap facing the vehicle's side of the field.</summary>
    Ring,

    /// <summary>Shots turning round the shooter one after another.</summary>
    Spiral,
}

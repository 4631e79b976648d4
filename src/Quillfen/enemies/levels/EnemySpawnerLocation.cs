using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A place in a wave that holds one enemy (or stays empty on purpose).</summary>
public sealed class EnemySpawnerLocation : SpawnerLocation
{
    /// <summary>The enemy placed here in this use of the wave.</summary>
    public SceneObject? activeEnemy;

    /// <summary>Held by a placeholder: nothing stands here, but the place is taken.</summary>
    public bool heldEmpty;

    public bool IsTaken => activeEnemy is not null || heldEmpty;

    public void Clear()
    {
        activeEnemy = null;
        heldEmpty = false;
    }
}

using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Everything hostile that the player shoots: its health for the level and how a hit is taken. The normal
/// kinds and the bosses derive from it.
/// </summary>
public abstract class Enemy : Component
{
    /// <summary>Health left; also what ramming the vehicle costs it.</summary>
    public int currentHealth;

    /// <summary>Takes <paramref name="bulletDamage"/> off the health and shows <paramref name="damageValue"/> for it.</summary>
    public virtual void ApplyDamage(int bulletDamage, string damageValue) => currentHealth -= bulletDamage;
}

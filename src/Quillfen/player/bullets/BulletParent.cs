/*
 * Passes its damage to the sub-bullets and restores them on reuse: a child that hit has switched
 * its own object off, so OnEnable turns its collider and object back on.
 */
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>A bullet carrying sub-bullets that hit on their own; its damage goes to every child.</summary>
public sealed class BulletParent : Bullet
{
    public Bullet[] bulletChildren = [];
    public TrailRenderer? trailRenderer;

    public override void SetDamageAmount(int amount)
    {
        base.SetDamageAmount(amount);
        foreach (var child in bulletChildren)
        {
            child.SetDamageAmount(amount);
        }
    }

    public void Disable() => trailRenderer?.Clear();

    protected override void OnEnable()
    {
        // Cleared on both enable and disable, so a reused bullet draws no streak from where it
        // last flew.
        trailRenderer?.Clear();
        foreach (var child in bulletChildren)
        {
            var volume = child.GetComponent<Collider>();
            if (volume is not null)
            {
                volume.Enabled = true;
            }

            child.SceneObject.SetActive(true);
        }
    }

    protected override void OnDisable() => Disable();
}

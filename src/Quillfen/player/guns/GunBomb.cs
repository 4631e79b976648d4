using System.Numerics;

namespace Quillfen;

/// <summary>Lobs a bomb; the bomb arcs by itself.</summary>
public sealed class GunBomb : GunController
{
    public override void Shoot()
    {
        PlayShotEffects();
        TakeBullet(new Vector3(0f, 1f, 1f));
    }
}

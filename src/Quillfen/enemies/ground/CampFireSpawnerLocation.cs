using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A place on a tile for a camp fire, built there once.</summary>
public sealed class CampFireSpawnerLocation : SpawnerLocation
{
    public bool spawnedCampFire;

    public void SpawnCampFire(Template template)
    {
        if (spawnedCampFire)
        {
            return;
        }

        spawnedCampFire = true;
        var fire = Engine.Instantiate(template, Transform);
        fire.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}

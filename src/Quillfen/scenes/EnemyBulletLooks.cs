using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>The two meshes of a normal enemy's shot, made once and shared by every bullet of a template.</summary>
internal sealed class EnemyBulletLooks
{
    // The dark disc reaches well past the core, so from the camera's height it rings the shot all round.
    public Mesh Rim { get; } = new MeshBuilder()
        .Add(MeshFactory.Sphere(0.44f, 10, 6), MeshBuilder.Place(Vector3.Zero, default, new Vector3(1f, 0.25f, 1f)), EnemyParts.BulletRim)
        .Build("EnemyBulletRim");

    // The heart stands out of the core at its front: shots fly toward the camera.
    public Mesh Core { get; } = new MeshBuilder()
        .Add(MeshFactory.Sphere(0.27f, 10, 6), new Vector3(0f, 0.06f, 0f), EnemyParts.BulletCore)
        .Add(MeshFactory.Sphere(0.12f, 6, 4), new Vector3(0f, 0.22f, 0.1f), Color.White)
        .Build("EnemyBulletCore");
}

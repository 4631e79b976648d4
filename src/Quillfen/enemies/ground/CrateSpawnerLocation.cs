namespace Quillfen;

/// <summary>A place on a tile where a crate stands.</summary>
public sealed class CrateSpawnerLocation : SpawnerLocation
{
}

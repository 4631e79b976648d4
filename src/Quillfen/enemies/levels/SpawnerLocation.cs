using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>A marker of a place in a wave or on a tile; a mesh it may carry for editing is hidden in play.</summary>
public class SpawnerLocation : Component
{
    protected override void OnStart()
    {
        if (GetComponent<MeshRenderer>() is { } marker)
        {
            marker.Enabled = false;
        }
    }
}

using System.Runtime.InteropServices;
using Mesh = Quillfen.Platform.Rendering.Mesh;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Meshes of identical content drawn as one. The game builds a fresh mesh for each enemy, coin or shot it makes;
/// drawn by reference, each would be a draw of its own and a GPU copy of its own, kept for ever. Every mesh maps
/// to the first one seen with its content (its canonical mesh), which groups and GPU copies are keyed by. A mesh
/// not drawn for a lifetime is forgotten, and so is a content none of whose meshes was drawn (listed in
/// <see cref="Retired"/> for its GPU copy to be freed).
/// </summary>
internal sealed class SharedMeshes
{
    // Sized for a busy field from the start (each wave brings its own meshes), so play seldom grows them.
    private readonly Dictionary<Mesh, Entry> byMesh = new(1024, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, Content> byContent = new(256, MeshContentComparer.Instance);

    /// <summary>Canonical meshes let go by the last <see cref="RetireStale"/>.</summary>
    public List<Mesh> Retired { get; } = [];

    /// <summary>Distinct contents kept.</summary>
    public int Kept => byContent.Count;

    /// <summary>Meshes kept, each mapped to its content.</summary>
    public int Known => byMesh.Count;

    /// <summary>The canonical mesh of <paramref name="mesh"/>'s content, marked as drawn in <paramref name="frame"/>.</summary>
    public Mesh Canonical(Mesh mesh, int frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(byMesh, mesh, out var known);
        if (!known)
        {
            if (!byContent.TryGetValue(mesh, out var content))
            {
                content = new Content(mesh);
                byContent.Add(mesh, content);
            }

            entry.Content = content;
        }

        entry.LastUsedFrame = frame;
        entry.Content!.LastUsedFrame = frame;
        return entry.Content.Mesh;
    }

    /// <summary>Forgets meshes and contents unused for more than <paramref name="lifetime"/> frames.</summary>
    public void RetireStale(int frame, int lifetime)
    {
        // A dictionary may drop entries while it is enumerated, so no list of keys to drop is needed.
        Retired.Clear();
        foreach (var pair in byMesh)
        {
            if (frame - pair.Value.LastUsedFrame > lifetime)
            {
                byMesh.Remove(pair.Key);
            }
        }

        foreach (var pair in byContent)
        {
            if (frame - pair.Value.LastUsedFrame > lifetime)
            {
                Retired.Add(pair.Value.Mesh);
                byContent.Remove(pair.Key);
            }
        }
    }

    private struct Entry
    {
        public Content? Content;
        public int LastUsedFrame;
    }

    private sealed class Content(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public int LastUsedFrame { get; set; }
    }
}

using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// One ground tile with its two looks (index 0 for odd levels, 1 for even) and, per look, the part that a
/// transition piece replaces.
/// </summary>
public sealed class GroundController : Component
{
    public SceneObject?[] chunks = new SceneObject?[2];

    public SceneObject?[] chunkToSwap = new SceneObject?[2];

    public int activeChunk;

    public SceneObject? transitionObject;

    /// <summary>Shows the current level's look and drops any transition piece.</summary>
    public void UpdateChunks()
    {
        foreach (var part in chunkToSwap)
        {
            part?.SetActive(true);
        }

        if (transitionObject is not null)
        {
            transitionObject.SetActive(false);
            transitionObject = null;
        }

        activeChunk = GameManager.CurrentLevel % 2 == 1 ? 0 : 1;
        chunks[0]?.SetActive(activeChunk == 0);
        chunks[1]?.SetActive(activeChunk == 1);
    }

    /// <summary>World z of the swap part of the look shown now.</summary>
    public float GetZPositionOfTransition() => chunkToSwap[activeChunk]?.Transform.Position.Z ?? Transform.Position.Z;

    /// <summary>Puts the piece of the look shown now in place of its swap part, until the tile next wraps.</summary>
    public void CreateTransition(SceneObject?[] pieces)
    {
        if (pieces.Length <= activeChunk || pieces[activeChunk] is not { } piece || chunkToSwap[activeChunk] is not { } swap)
        {
            return;
        }

        piece.SetActive(true);
        piece.Transform.SetParent(Transform, keepWorld: true);
        piece.Transform.LocalScale = System.Numerics.Vector3.One;
        piece.Transform.LocalPosition = swap.Transform.LocalPosition;
        swap.SetActive(false);
        transitionObject = piece;
    }

    protected override void OnStart() => UpdateChunks();
}

/*
 * Lays out the ground from four tiles that each carry both looks, then adds the transition bands
 * and six loose scenery pieces. Build fills the GroundManager's lists; Tile creates a tile with a
 * meadow and a desert chunk, and Dress fills one chunk. A look's number doubles as its index in
 * the chunk arrays, so the enum order and the loops must agree. The tile index decides on which
 * side props stand and which tiles get pillars.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The scrolling ground: four tiles of 50 units, each with a meadow look for odd levels and a desert look for
/// even ones (road, verges, rocks, trees or cacti, camp fires and crates), the transition pieces, and fast
/// scenery at the field's sides.
/// </summary>
internal static class GroundBuilder
{
    /// <summary>
    /// Kept even so that left and right props go on alternating when the last tile is followed by
    /// the first.
    /// </summary>
    private const int Tiles = 4;

    /// <summary>
    /// Creates the ground root and returns its manager with the tile and transition lists filled.
    /// The scenery pieces are not children of the root; they carry their own EnvironmentController.
    /// </summary>
    public static GroundManager Build(Engine engine)
    {
        var groundObject = engine.CreateObject("Ground");
        groundObject.Layer = CONSTANTS.LAYER_GROUND;
        var ground = groundObject.AddComponent<GroundManager>();
        ground.groundList = new GroundController[Tiles];
        for (var i = 0; i < Tiles; i++)
        {
            ground.groundList[i] = Tile(engine, groundObject.Transform, i);
        }

        // Listed in the same order as Look: meadow at 0, desert at 1.
        ground.transitionObject = [Transition(engine, groundObject.Transform, Look.Meadow), Transition(engine, groundObject.Transform, Look.Desert)];
        // Pieces alternate sides, 11 to 13 units out and 22 apart in z. Piece 4 stands at x -12, z
        // 68.
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var piece = engine.CreateObject("Scenery" + i);
            piece.Transform.Position = new Vector3(side * (11f + (i % 3)), 0f, -20f + (i * 22f));
            GroundProps.Part(piece.Transform, MeshFactory.Cone(1.4f, 4f + (i % 3), 6), new Vector3(0f, 2f, 0f), Color.FromHex("#2F6B3A"));
            GroundProps.Part(piece.Transform, MeshFactory.Cylinder(0.3f, 1.2f, 6), new Vector3(0f, 0.3f, 0f), Color.FromHex("#6B4A2F"));
            // Six pieces times 22 units. Keep it equal to count times spacing, so that a piece
            // moved by one loop keeps the even gaps.
            piece.AddComponent<EnvironmentController>().loopLength = 132f;
        }

        return ground;
    }

    /// <summary>
    /// Tile casts 0 and 1 to these values, so the order is part of the contract.
    /// </summary>
    private enum Look
    {
        Meadow,
        Desert,
    }

    private static GroundController Tile(Engine engine, Transform parent, int index)
    {
        var tile = engine.CreateObject("Tile" + index, parent);
        // Centres the tiles at z -75, -25, 25 and 75 for a length of 50, so together they cover
        // -100 to 100.
        tile.Transform.Position = new Vector3(0f, 0f, -100f + 25f + (index * GroundManager.TileLength));
        var controller = tile.AddComponent<GroundController>();
        // Both looks are built up front for each tile, and the controller gets them as chunks to
        // choose from.
        for (var look = 0; look < 2; look++)
        {
            var chunk = engine.CreateObject(look == 0 ? "Meadow" : "Desert", tile.Transform);
            Dress(engine, chunk.Transform, (Look)look, index);
            var swap = engine.CreateObject("Swap", chunk.Transform);
            // The strip lies 5 units before the tile's far edge, which is at local z 25.
            swap.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            GroundProps.Part(swap.Transform, MeshFactory.Box(new Vector3(10f, 0.04f, 1.2f)), new Vector3(0f, 0.03f, 0f), look == 0 ? Color.FromHex("#D9D2BC") : Color.FromHex("#E8C98F"));
            controller.chunks[look] = chunk;
            controller.chunkToSwap[look] = swap;
        }

        return controller;
    }

    /// <summary>
    /// Fills one chunk with ground, road, dashes, side props and the larger prop. Positions are
    /// local to the tile, with z from -25 to 25.
    /// </summary>
    private static void Dress(Engine engine, Transform chunk, Look look, int index)
    {
        var meadow = look == Look.Meadow;
        GroundProps.Part(chunk, MeshFactory.Plane(34f, GroundManager.TileLength), Vector3.Zero, meadow ? Palette.Ground : Color.FromHex("#C9A36A"));
        // Ground, road and dashes sit at heights 0, 0.01 and 0.02, because surfaces at the same
        // height would flicker through each other.
        GroundProps.Part(chunk, MeshFactory.Plane(14f, GroundManager.TileLength), new Vector3(0f, 0.01f, 0f), meadow ? Palette.Road : Color.FromHex("#A9895A"));
        // Dashes stand at z -20 to 20 in steps of 10. The next tile's first dash falls at 30 in
        // this tile's terms, so the rhythm carries over the seam.
        for (var d = 0; d < 5; d++)
        {
            // Lane dashes make the scrolling readable.
            GroundProps.Part(chunk, MeshFactory.Box(new Vector3(0.25f, 0.02f, 3f)), new Vector3(0f, 0.02f, -20f + (d * 10f)), meadow ? Color.FromHex("#E9E3CF") : Color.FromHex("#F2DDB0"));
        }

        for (var i = 0; i < 4; i++)
        {
            // Adding the tile index mirrors the sides from one tile to the next. On tile 0, prop 1
            // stands at x 9.5, z -6, clear of the road's edge at 7.
            var side = (i + index) % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (8.5f + (i % 2)), 0f, -18f + (i * 12f));
            if (meadow)
            {
                GroundProps.Part(chunk, MeshFactory.Sphere(0.9f, 8, 6), at + new Vector3(0f, 0.5f, 0f), Color.FromHex("#8C8578"));
            }
            else
            {
                GroundProps.Part(chunk, MeshFactory.Capsule(0.35f, 1.6f, 8, 4), at + new Vector3(0f, 1.2f, 0f), Color.FromHex("#4F8A3C"));
            }
        }

        var propsAt = new Vector3(index % 2 == 0 ? -9f : 9f, 0f, 6f);
        if (meadow)
        {
            GroundProps.CampFire(engine, chunk, propsAt);
        }
        else
        {
            GroundProps.Crate(engine, chunk, propsAt);
        }

        if (index % 2 == 1)
        {
            // Every other tile: a row of bollards across the road near its far end.
            GroundProps.PillarRow(engine, chunk, 18f);
        }
    }

    /// <summary>
    /// Fourteen squares with centres from -6.5 to 6.5 cover x -7 to 7, the full width of the road.
    /// </summary>
    private static SceneObject Transition(Engine engine, Transform parent, Look look)
    {
        var piece = engine.CreateObject(look == Look.Meadow ? "TransitionMeadow" : "TransitionDesert", parent);
        // A checkered band across the road: the start of the next level's ground.
        for (var i = 0; i < 14; i++)
        {
            GroundProps.Part(piece.Transform, MeshFactory.Box(new Vector3(1f, 0.05f, 1.2f)), new Vector3(-6.5f + i, 0.04f, 0f), i % 2 == 0 ? Palette.Paper : Palette.Ink);
        }

        // Starts hidden; the piece is only handed to the GroundManager's transition list here.
        piece.SetActive(false);
        return piece;
    }
}

using System.Numerics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

/// <summary>The shipped ground: four tiles that wrap, the look of the level's parity, and the transition after a level change.</summary>
public sealed class GroundTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private GroundManager Ground => game.Game.groundManagerInstance;

    private LevelManager Levels => game.Game.levelManagerInstance;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void A_tile_reaching_minus_100_jumps_the_loop_ahead_and_shows_the_levels_look(int level, int look)
    {
        Levels.currentLevel = level;
        var tile = Ground.groundList[0];
        Ground.currentSpeed = 6f;
        tile.Transform.Position = new Vector3(0f, 0f, -99.95f);
        game.Host.Step();

        Assert.Equal(4, Ground.groundLength);
        Assert.InRange(tile.Transform.Position.Z, 99.8f, 100f);
        Assert.Equal(look, tile.activeChunk);
        Assert.True(tile.chunks[look]!.ActiveSelf);
        Assert.False(tile.chunks[1 - look]!.ActiveSelf);
    }

    [Fact]
    public void A_level_change_puts_one_transition_where_a_swap_part_lies_ahead_and_changes_the_tiles_beyond_it()
    {
        Ground.StopScrolling();
        Place(-60f, -10f, 40f, 90f);
        // The third tile's swap part (20 ahead of its centre) is at 60: in view, so it carries the piece.
        Levels.currentLevel = 2;
        Ground.CheckChunks();

        var tiles = Ground.groundList;
        Assert.Null(tiles[0].transitionObject);
        Assert.Null(tiles[1].transitionObject);
        Assert.NotNull(tiles[2].transitionObject);
        Assert.Null(tiles[3].transitionObject);
        // Tiles behind the piece keep the old look until they wrap; the one beyond it shows the new one.
        Assert.Equal(0, tiles[0].activeChunk);
        Assert.Equal(0, tiles[2].activeChunk);
        Assert.Equal(1, tiles[3].activeChunk);
    }

    [Fact]
    public void With_no_swap_part_ahead_in_view_no_transition_is_placed_and_tiles_above_minus_one_change_at_once()
    {
        Ground.StopScrolling();
        Place(-90f, -40f, 10f, 85f);
        Levels.currentLevel = 2;
        Ground.CheckChunks();

        var tiles = Ground.groundList;
        Assert.All(tiles, t => Assert.Null(t.transitionObject));
        Assert.Equal(new[] { 0, 0, 1, 1 }, tiles.Select(t => t.activeChunk).ToArray());
    }

    private void Place(params float[] zs)
    {
        for (var i = 0; i < zs.Length; i++)
        {
            Ground.groundList[i].Transform.Position = new Vector3(0f, 0f, zs[i]);
        }
    }
}

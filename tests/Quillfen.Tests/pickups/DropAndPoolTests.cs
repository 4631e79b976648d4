/*
 * Checks how a drop kind is drawn and how the pickup and popup pools grow, reuse and place their
 * objects. The draw is exercised directly on DropTable, where weights become running sums that are
 * then searched. The pool cases launch a game through a fixture, spawn through the game manager
 * and read the pools back, so their counts start from a newly launched game.
 */
using System.Numerics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.Pickups;

public sealed class DropAndPoolTests
{
    /// <summary>
    /// Weights, draw, expected index. The weights 0.7, 0.2, 0.1 give sums 0.7, 0.9, 1.0: a draw of
    /// 0.7 is not below the first sum, so it picks index 1, and a draw of 1 is below none and falls
    /// to the last.
    /// </summary>
    public static TheoryData<float[], float, int> Draws => new()
    {
        { [0.7f, 0.2f, 0.1f], 0.75f, 1 },
        { [0.7f, 0.2f, 0.1f], 0.95f, 2 },
        { [0.7f, 0.2f, 0.1f], 0.69f, 0 },
        { [0.7f, 0.2f, 0.1f], 0f, 0 },
        { [0.7f, 0.2f, 0.1f], 0.7f, 1 },
        { [0.7f, 0.2f, 0.1f], 1f, 2 },

        // Weights before the last that reach 1 leave nothing for it.
        { [0.6f, 0.4f, 0.3f], 0.9999f, 1 },
        { [0.2f, 0.2f, 0.2f, 0.2f, 0.2f], 0.59f, 2 },
        { [0.2f, 0.2f, 0.2f, 0.2f, 0.2f], 0.8f, 4 },
        { [0.2f, 0.2f, 0.2f, 0.2f, 0.2f], 1f, 4 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ADrawPicksTheKindWhoseRunningSumIsFirstAboveIt(float[] weights, float draw, int kind)
    {
        // ToRunningSums works in place, so the clone keeps the row's weights as they were.
        var sums = (float[])weights.Clone();
        DropTable.ToRunningSums(sums);
        Assert.Equal(kind, DropTable.Pick(sums, draw));
    }

    [Fact]
    public void ThePoolsStartAtTheirSizesGrowToWhatIsAliveAtOnceAndThenAreReused()
    {
        using var pickups = new PickupFixture();
        var sizes = pickups.Manager.pickupPoolSizes;
        Assert.Equal(sizes.Coin, pickups.Manager.coinList!.Objects.Count);
        Assert.Equal(sizes.Popup, pickups.Manager.extraScoreList!.Objects.Count);

        // Three coins more than the pool starts with force it to grow while all of them are still
        // out.
        var alive = sizes.Coin + 3;
        for (var i = 0; i < alive; i++)
        {
            pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, 20f));
        }

        Assert.Equal(alive, pickups.Manager.coinList!.Objects.Count);
        // The coins have to be back at rest before the second wave, or that wave would need new
        // objects and the unchanged count would prove nothing.
        pickups.Game.Host.Run(4f);
        Assert.Equal(0, pickups.BusyCoins);

        for (var i = 0; i < alive; i++)
        {
            pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, 20f));
        }

        Assert.Equal(alive, pickups.Manager.coinList!.Objects.Count);
    }

    [Fact]
    public void APowerUpLandsWithinFiveUnitsAlongTheFieldAndAnIndexPastTheSlotsUsesTheLast()
    {
        using var pickups = new PickupFixture();
        for (var i = 0; i < 20; i++)
        {
            GameManager.SpawnPowerUp(new Vector3(2f, 0.4f, 20f));
        }

        foreach (var pool in pickups.Manager.powerUpLists)
        {
            foreach (var powerUp in pool.Objects.Where(o => o.ActiveSelf))
            {
                Assert.InRange(powerUp.Transform.Position.Z, 15f, 25f);
            }
        }

        var last = pickups.Manager.powerUpLists[^1];
        // Index 7 is past the end of the list, so the answer has to come from the last pool.
        Assert.Contains(pickups.Manager.GetPooledPowerUp(7), last.Objects);
    }

    [Fact]
    public void APopupAtXFourLandsBetweenThreeAndAHalfAndFourAndAHalf()
    {
        using var game = new GameFixture();
        for (var i = 0; i < 30; i++)
        {
            game.Game.ShowValue("12", new Vector3(4f, 1f, 10f), ExtraScoreController.ScoreType.Damage);
        }

        var shown = game.Game.extraScoreList!.Objects.Where(o => o.ActiveSelf).ToList();
        Assert.Equal(30, shown.Count);
        Assert.All(shown, popup => Assert.InRange(popup.Transform.LocalPosition.X, 3.5f, 4.5f));
        // The range alone would also pass if no popup were shifted; more than ten different X
        // values show a real spread.
        Assert.True(shown.Select(p => p.Transform.LocalPosition.X).Distinct().Count() > 10);
    }
}

/*
 * Follows coins from spawn to collection or loss in a running game supplied by PickupFixture. Each
 * test puts the game in a state, places coins, advances it by frames with Step or by seconds with
 * Run, and then checks the balance, the coin's place and whether it is still active. The balance
 * is static, so tests compare it with a value read beforehand. A coin touching the vehicle counts
 * only in play, and one caught by the magnet homes in on the magnet's position instead of falling.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.Pickups;

public sealed class CoinTests
{
    [Fact]
    public void ACoinTouchingTheVehicleInPlayIsCreditedOnceWithItsEventsAndPopup()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var before = GameManager.Coin;
        var bolts = 0;
        EventManager.StartListening("CollectBolts", () => bolts++);
        // All the weight lies on the third entry, so both spawns are certain to be bolts.
        pickups.Manager.coinDropProbability = [0f, 0f, 1f];
        GameManager.SpawnCoin(new Vector3(0f, 0.4f, -1f));
        GameManager.SpawnCoin(new Vector3(0f, 0.4f, -1f));
        var popupsBefore = pickups.Manager.extraScoreList!.Objects.Count(o => o.ActiveSelf);

        pickups.Game.Host.Step(4);

        var bolt = pickups.Manager.boltList!.Objects[0].GetComponent<CoinController>()!;
        // Both bolts had four frames at the vehicle, so a coin credited again on a later frame
        // would push the balance above twice the value.
        Assert.Equal(before + (2 * bolt.value), GameManager.Coin);
        Assert.Equal(2, bolts);
        Assert.Equal(0, pickups.BusyCoins);

        pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, -1f));
        pickups.Game.Host.Step(4);
        // The count was taken before the bolts and rises by one in all after two bolts and a plain
        // coin.
        Assert.Equal(popupsBefore + 1, pickups.Manager.extraScoreList!.Objects.Count(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(State.MenuState)]
    [InlineData(State.PauseState)]
    [InlineData(State.GameOverState)]
    public void OutsidePlayACoinAtTheVehicleIsNotCollected(State state)
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(state);
        var before = GameManager.Coin;
        // The place and the number of frames match the plain coin collected in play above, so the
        // game state is what prevents the credit.
        pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, -1f));
        pickups.Game.Host.Step(4);
        Assert.Equal(before, GameManager.Coin);
    }

    [Fact]
    public void AnUncaughtCoinHopsThenFallsPastThePlayerAndIsLost()
    {
        // In the menu, so that the vehicle cannot collect it on its way down.
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.MenuState);
        var coin = pickups.SpawnPlainCoin(new Vector3(5f, 0.4f, 20f));
        pickups.Game.Host.Run(0.5f);
        Assert.Equal(0f, coin.Transform.Position.Y, 3);
        // The hop first carries the coin away from the player, from z 20 to between 22 and 25, and
        // ends on the ground.
        Assert.InRange(coin.Transform.Position.Z, 22f, 25f);

        pickups.Game.Host.Run(3.2f);
        Assert.False(coin.SceneObject.ActiveSelf);
        // After 3.7 seconds in all, the coin has passed the vehicle, which coins touch near z -1,
        // and is switched off at about z -9.
        Assert.InRange(coin.Transform.Position.Z, -10f, -8f);
    }

    [Fact]
    public void ACoinCaughtAfterPassingThePlayerStillHomesInAndIsCollected()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var magnetCollections = 0;
        EventManager.StartListening("CollectCoinMagnetPowerUp", () => magnetCollections++);
        var coin = pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, 20f));
        pickups.Game.Host.Run(0.6f);
        // The hop is over by now and the coin is falling. It is moved behind the player, where it
        // would soon be lost if the magnet didn't catch it.
        coin.Transform.KillTweensAndPlace(new Vector3(3f, 0f, -4f));
        var before = GameManager.Coin;

        pickups.Magnet.SetActive(true);
        pickups.Game.Host.Step(2);
        Assert.NotNull(coin.magnetInstance);
        pickups.Game.Host.Run(0.5f);

        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(before + coin.value, GameManager.Coin);
        Assert.Equal(1, magnetCollections);
        // The link to the magnet is cleared on collection, so a coin used again doesn't start out
        // as caught.
        Assert.Null(coin.magnetInstance);
    }

    [Fact]
    public void ACaughtCoinKeepsHomingAfterTheMagnetIsHiddenAndNeverResumesItsFall()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        // The magnet is placed far from the vehicle so that the coin can reach it without being
        // collected on arrival.
        pickups.Magnet.Transform.Position = new Vector3(0f, 0f, 30f);
        pickups.Magnet.SetActive(true);
        var coin = pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, 30f));
        pickups.Game.Host.Step(2);
        pickups.Magnet.SetActive(false);

        // An uncaught coin is gone after about 3.7 seconds, so one still active at the magnet's
        // place after 4 can't have resumed its fall.
        pickups.Game.Host.Run(4f);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 30f), coin.Transform.Position);

        // The magnet volume follows the player; once it is back there the coin reaches the vehicle.
        pickups.Magnet.Transform.Position = Vector3.Zero;
        pickups.Game.Host.Run(1f);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHolderReleasesItsCoinsOneAfterAnotherWhereTheyStand()
    {
        using var pickups = new PickupFixture();
        var engine = pickups.Game.Engine;
        var holder = engine.CreateObject("Holder");
        for (var i = 0; i < 4; i++)
        {
            var coin = engine.CreateObject("Held" + i, holder.Transform);
            coin.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            coin.AddComponent<CoinController>();
            coin.SetActive(false);
        }

        // The coins are already children when the controller is added, and a frame runs before the
        // reveal. The test never fills coinList itself.
        var controller = holder.AddComponent<PowerUpCoinController>();
        holder.Transform.Position = new Vector3(0f, 0f, 5f);
        pickups.Game.Host.Step();
        controller.RevealCoins();
        pickups.Game.Host.Step(3);

        Assert.All(controller.coinList, coin => Assert.Null(coin.Transform.Parent));
        // After three frames the first coin is larger than the last, which shows that they start
        // growing one after another and not together.
        Assert.True(controller.coinList[0].Transform.LocalScale.X > controller.coinList[3].Transform.LocalScale.X);
        pickups.Game.Host.Run(0.6f);
        Assert.All(controller.coinList, coin => Assert.Equal(1f, coin.Transform.LocalScale.X, 3));
        // Coin 3 was held at local x 3 under a holder at z 5, so it stays at (3, 0, 5) after
        // losing its parent. Being detached also keeps its scale at 1 while the holder shrinks.
        Assert.Equal(new Vector3(3f, 0f, 5f), controller.coinList[3].Transform.Position);
        Assert.Equal(0.1f, holder.Transform.LocalScale.Y, 3);
    }
}

internal static class PlacementExtensions
{
    /// <summary>
    /// The tweens must be stopped before the move, because one still running would overwrite the
    /// new position on its next update.
    /// </summary>
    public static void KillTweensAndPlace(this Transform transform, Vector3 position)
    {
        Platform.Tweening.TransformTweens.KillTweens(transform);
        transform.Position = position;
    }
}

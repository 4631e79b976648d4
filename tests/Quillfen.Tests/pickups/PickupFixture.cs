using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.Pickups;

/// <summary>A launched game with a small collector volume on the player and a magnet volume to switch on.</summary>
public sealed class PickupFixture : IDisposable
{
    public PickupFixture(string? dataDirectory = null)
    {
        Game = new GameFixture(dataDirectory);
        var player = GameManager.Player!.SceneObject;
        if (player.GetComponent<Collider>() is null)
        {
            player.AddComponent<SphereCollider>().Radius = 1f;
        }

        Magnet = Game.Engine.CreateObject("TestMagnet");
        Magnet.Layer = CONSTANTS.LAYER_MAGNET_RADAR;
        Magnet.AddComponent<SphereCollider>().Radius = 6f;
        Magnet.SetActive(false);
    }

    public GameFixture Game { get; }

    public SceneObject Magnet { get; }

    public GameManager Manager => Game.Game;

    /// <summary>Every coin-kind object the pools hold, busy or free.</summary>
    public IEnumerable<SceneObject> AllCoins => Manager.coinList!.Objects.Concat(Manager.coinBigList!.Objects).Concat(Manager.boltList!.Objects);

    public int BusyCoins => AllCoins.Count(coin => coin.ActiveSelf);

    /// <summary>Spawns one coin of the plain kind (draws below the first weight) and returns it.</summary>
    public CoinController SpawnPlainCoin(Vector3 position)
    {
        Manager.coinDropProbability = [1f, 1f, 1f];
        GameManager.SpawnCoin(position);
        return Manager.coinList!.Objects.Last(coin => coin.ActiveSelf).GetComponent<CoinController>()!;
    }

    public void Dispose() => Game.Dispose();
}

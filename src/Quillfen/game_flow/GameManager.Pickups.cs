using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The pickup and popup pools of the run controller: which coin kind or power-up a death leaves, where it
/// lands, and the floating numbers. The weight tables become running sums on creation; the pools are the kept
/// pickup stock's (see <see cref="PickupStock"/>), so a restart builds none of them again.
/// </summary>
public sealed partial class GameManager
{
    public const int CoinKindCount = 3;
    public const int PowerUpSlotCount = 5;

    /// <summary>The pickups kept across loads, whose pools these are; set by the scene code.</summary>
    public PickupStock pickupStock = null!;

    /// <summary>[0] coin, [1] big coin, [2] bolt; set by the scene code.</summary>
    public Template[] coinPrefab = [];

    /// <summary>Weight of each coin kind; running sums after creation.</summary>
    public float[] coinDropProbability = [0.7f, 0.2f, 0.1f];

    /// <summary>The five power-up pickups; set by the scene code.</summary>
    public Template[] powerUpPrefab = [];

    /// <summary>Weight of each power-up; running sums after creation.</summary>
    public float[] powerUpDropProbability = [0.2f, 0.2f, 0.2f, 0.2f, 0.2f];

    /// <summary>How many of each the pools build ahead; set by the scene code from content.</summary>
    public PickupPoolSizes pickupPoolSizes = new();

    /// <summary>The floating number popup; set by the scene code.</summary>
    public Template? extraScorePrefab;

    public PickupPool? coinList;
    public PickupPool? coinBigList;
    public PickupPool? boltList;
    public PickupPool[] powerUpLists = [];
    public PickupPool? extraScoreList;

    /// <summary>One coin-kind pickup near <paramref name="coinPos"/>, up to 2 units up the field, scattering.</summary>
    public static void SpawnCoin(Vector3 coinPos)
    {
        if (instance is not { } gm || gm.GetPooledCoin() is not { } pickup)
        {
            return;
        }

        var z = gm.Engine.Random.Range(coinPos.Z, coinPos.Z + 2f);
        pickup.Transform.Position = new Vector3(coinPos.X, coinPos.Y, z);
        pickup.Transform.KillTweens();
        pickup.SetActive(true);
        pickup.GetComponent<CoinController>()?.Spawned();
    }

    /// <summary>One power-up, picked by its weights, within 5 units of <paramref name="powerUpPos"/> along the field, drifting.</summary>
    public static void SpawnPowerUp(Vector3 powerUpPos)
    {
        if (instance is not { } gm || gm.powerUpLists.Length == 0)
        {
            return;
        }

        var index = DropTable.Pick(gm.powerUpDropProbability, gm.Engine.Random.Value);
        var z = gm.Engine.Random.Range(powerUpPos.Z - 5f, powerUpPos.Z + 5f);
        var pickup = gm.GetPooledPowerUp(index);
        pickup.SetActive(true);
        pickup.Transform.Position = new Vector3(powerUpPos.X, powerUpPos.Y, z);
        pickup.GetComponent<PowerUp>()?.Spawned();
    }

    /// <summary>Shows <paramref name="damageValue"/> as a floating number near <paramref name="pos"/>, scattered up to 0.5 sideways.</summary>
    public void ShowValue(string damageValue, Vector3 pos, ExtraScoreController.ScoreType scoreType)
    {
        if (GetPooledExtraScoreController() is not { } popup)
        {
            return;
        }

        popup.SetColor(scoreType);
        popup.SceneObject.SetActive(true);
        popup.Transform.LocalPosition = new Vector3(Engine.Random.Range(pos.X - 0.5f, pos.X + 0.5f), pos.Y, pos.Z);
        if (MainCamera is { } camera)
        {
            popup.Transform.Rotation = camera.Transform.Rotation;
        }
        popup.SetText(damageValue);
    }

    /// <summary>A free coin, big coin or bolt, chosen by the coin weights; none before the pools exist.</summary>
    public SceneObject? GetPooledCoin()
    {
        var pool = DropTable.Pick(coinDropProbability, Engine.Random.Value) switch
        {
            0 => coinList,
            1 => coinBigList,
            _ => boltList,
        };
        return pool?.Take();
    }

    /// <summary>A free power-up of slot <paramref name="index"/>; indices past the last slot use the last.</summary>
    public SceneObject GetPooledPowerUp(int index) => powerUpLists[Math.Clamp(index, 0, powerUpLists.Length - 1)].Take();

    public ExtraScoreController? GetPooledExtraScoreController() => extraScoreList?.Take().GetComponent<ExtraScoreController>();

    /// <summary>
    /// Takes the stock's pools, filled to their sizes: each coin kind, each power-up, then the popups, built under
    /// the world canvas they show on. A kept stock's pools are full already (and may have grown in earlier runs).
    /// </summary>
    public void StartPoolingPickUpObjects()
    {
        var sizes = pickupPoolSizes;
        if (coinPrefab.Length == CoinKindCount)
        {
            coinList = pickupStock.Pool(coinPrefab[0], sizes.Coin);
            coinBigList = pickupStock.Pool(coinPrefab[1], sizes.BigCoin);
            boltList = pickupStock.Pool(coinPrefab[2], sizes.Bolt);
        }

        powerUpLists = new PickupPool[powerUpPrefab.Length];
        for (var i = 0; i < powerUpPrefab.Length; i++)
        {
            powerUpLists[i] = pickupStock.Pool(powerUpPrefab[i], sizes.PowerUp);
        }

        if (extraScorePrefab is not null)
        {
            extraScoreList = pickupStock.Pool(extraScorePrefab, sizes.Popup, worldCanvas.Transform);
        }
    }

    /// <summary>Turns the weights into running sums and fills the pools; part of the controller's creation.</summary>
    private void PreparePickups()
    {
        DropTable.ToRunningSums(coinDropProbability);
        DropTable.ToRunningSums(powerUpDropProbability);
        StartPoolingPickUpObjects();
    }
}

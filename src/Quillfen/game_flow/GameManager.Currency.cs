using System.Globalization;
using System.Numerics;

namespace Quillfen;

/// <summary>
/// The one currency balance behind the coin and bolt names, the run's earnings, the multipliers, the
/// purchase flags, the run score and the charge bar. Every change of the balance is saved at once.
/// </summary>
public sealed partial class GameManager
{
    public int coin;
    public int thisGameCoin;
    public int coinMultiplier;
    public int numberOfPrestige;
    public float strengthMultiplier = 1f;
    public bool hasPurchasedFreeContinue;
    public bool hasPurchasedGoldenGiftBox;
    public bool hasPurchasedSomething;
    public int currentScore;
    public int currentCharge;
    public int maxCharge = 50;

    public static int Coin => instance?.coin ?? 0;

    public static int Bolt => Coin;

    public static int ThisGameCoin => instance?.thisGameCoin ?? 0;

    public static int ThisGameGem => ThisGameCoin;

    public static int CoinMultiplier
    {
        get
        {
            if (instance is not { } gm)
            {
                return 1;
            }

            if (gm.coinMultiplier == 0)
            {
                gm.UpdateCoinMultiplier();
            }

            return gm.coinMultiplier;
        }
    }

    public static float StrengthMultiplier => instance?.strengthMultiplier ?? 1f;

    public static int NumberOfPrestige => instance?.numberOfPrestige ?? 0;

    public static bool HasPurchasedFreeContinue => instance?.hasPurchasedFreeContinue ?? false;

    public static bool HasPurchasedGoldenGiftBox => instance?.hasPurchasedGoldenGiftBox ?? false;

    public static bool HasPlayerPurchasedSomething => instance?.hasPurchasedSomething ?? false;

    public static int CurrentScore => instance?.currentScore ?? 0;

    public static void ExtraCoin(int extraCoins) => instance?.Credit(extraCoins * CoinMultiplier, countsForThisGame: true, asBolts: false);

    public static void ExtraCoinFromGameplay(int extraCoins, Vector3 position)
    {
        var gain = extraCoins * CoinMultiplier;
        instance?.ShowValue("+" + gain.ToString(CultureInfo.InvariantCulture), position, ExtraScoreController.ScoreType.Coin);
        ExtraCoin(extraCoins);
    }

    public static void ExtraCoinExcludeThisGameCoin(int extraCoins) => instance?.Credit(extraCoins, countsForThisGame: false, asBolts: false);

    public static void ExtraBolt(int extraBolts) => instance?.Credit(extraBolts, countsForThisGame: true, asBolts: true);

    public static void ExtraBoltExcludeThisGameBolt(int extraGems) => instance?.Credit(extraGems, countsForThisGame: false, asBolts: true);

    public static void ExtraCoinWithCoinBurstMissionReward(int extraCoins)
    {
        if (instance is not { } gm)
        {
            return;
        }

        ExtraCoin(extraCoins);
        gm.canvasInstance.hudMenuInstance.ShowCoinBurstParticle(extraCoins);
        gm.ShowResultAfterMissionRewards();
    }

    public static void ExtraBoltWithBoltBurstMissionReward(int extraBolts)
    {
        if (instance is not { } gm)
        {
            return;
        }

        ExtraBolt(extraBolts);
        gm.canvasInstance.hudMenuInstance.ShowBoltBurstParticle(extraBolts);
        gm.ShowResultAfterMissionRewards();
    }

    /// <summary>
    /// The result comes 2.5 s after the last mission credit: several missions paid at one run's end bring it up
    /// once, not once per mission.
    /// </summary>
    private void ShowResultAfterMissionRewards()
    {
        CancelScheduled(nameof(FinishedRewardingMissionWithCoins));
        Schedule(nameof(FinishedRewardingMissionWithCoins), FinishedRewardingMissionWithCoins, 2.5f);
    }

    /// <summary>Spends from the balance when it covers the amount; otherwise may open the shop, and changes nothing.</summary>
    public static bool ReduceCoinByShouldOfferShop(int amount, bool shouldOfferShop)
    {
        if (instance is not { } gm)
        {
            return false;
        }

        if (gm.coin >= amount)
        {
            gm.coin -= amount;
            gm.SaveBalance();
            gm.canvasInstance.hudMenuInstance.OnUpdateCoin();
            return true;
        }

        if (shouldOfferShop)
        {
            ShowShopPageWithNotEnoughCoinOrBolt(true, false);
        }

        return false;
    }

    public static bool ReduceBoltByShouldOfferShop(int amount, bool shouldOfferShop) => ReduceCoinByShouldOfferShop(amount, shouldOfferShop);

    /// <summary>Empties the balance without saving; the prestige that follows saves it.</summary>
    public static void ResetCoin()
    {
        if (instance is { } gm)
        {
            gm.coin = 0;
        }
    }

    public static void PlayerPrestige()
    {
        if (instance is not { } gm)
        {
            return;
        }

        gm.numberOfPrestige++;
        gm.coin = 0;
        gm.SaveBalance();
        gm.vehicleManagerInstance.PlayerPrestige();
        gm.powerUpManagerInstance.PlayerPrestige();
        gm.levelManagerInstance.PlayerPrestige();
        PreferenceKeys.PlayerPrestigeCount.Set(gm.numberOfPrestige);
        RestartGame();
    }

    public static void PurchaseFreeContinue()
    {
        PreferenceKeys.HasPurchasedFreeContinue.Set(true);
        HasPurchasedSomething();
        if (instance is { } gm)
        {
            gm.hasPurchasedFreeContinue = true;
        }
    }

    public static void PurchaseGoldenGiftBox()
    {
        PreferenceKeys.HasPurchasedGoldenGiftBox.Set(true);
        HasPurchasedSomething();
        if (instance is { } gm)
        {
            gm.hasPurchasedGoldenGiftBox = true;
        }
    }

    public static void HasPurchasedSomething()
    {
        PreferenceKeys.HasPurchasedSomething.Set(true);
        if (instance is { } gm)
        {
            gm.hasPurchasedSomething = true;
        }
    }

    public void UpdateCoinMultiplier() => coinMultiplier = CoinMultiplierFor(vehicleManagerInstance.GetNumberOfVehicleUpgrades());

    /// <summary>1 below 2 upgrades, 2 for 2 to 5, then one more for every further 3.</summary>
    public static int CoinMultiplierFor(int upgrades) => upgrades < 2 ? 1 : upgrades <= 3 ? 2 : 2 + ((upgrades - 3) / 3);

    /// <summary>Adds to the run score; the position and text are not used.</summary>
    public static void ExtraScore(int extraScore, Vector3 position, string extraText)
    {
        if (instance is { } gm)
        {
            gm.currentScore += extraScore;
        }
    }

    public static void ExtraCharge(int extraCharge)
    {
        if (instance is not { } gm)
        {
            return;
        }

        gm.currentCharge = Math.Min(gm.currentCharge + extraCharge, gm.maxCharge);
        gm.canvasInstance.UpdateChargeBar(GetCurrentCharge(), 0.2f);
    }

    public static float GetCurrentCharge() =>
        instance is { } gm && gm.maxCharge > 0 ? gm.currentCharge / (float)gm.maxCharge : 0f;

    public static void ResetCharge()
    {
        if (instance is not { } gm)
        {
            return;
        }

        gm.currentCharge = 0;
        gm.canvasInstance.UpdateChargeBar(0f, 0f);
    }

    /// <summary>
    /// Short text of an amount: up to two decimals below 10, one below 100, none from 100, with "K", "M",
    /// "B" or "T" from a thousand on; rounded half away from zero, trailing zeros dropped.
    /// </summary>
    public static string CurrencyToString(float valueToConvert)
    {
        if (float.IsNaN(valueToConvert) || float.IsInfinity(valueToConvert) || valueToConvert >= 1e15f)
        {
            return valueToConvert.ToString(CultureInfo.CurrentCulture);
        }

        // Decimal keeps the float's shown digits, so 2.345 rounds to 2.35 rather than to its binary neighbour.
        var value = (decimal)valueToConvert;
        if (valueToConvert < 1000f)
        {
            return Shorten(value, string.Empty);
        }

        return valueToConvert switch
        {
            < 1e6f => Shorten(value / 1_000m, "K"),
            < 1e9f => Shorten(value / 1_000_000m, "M"),
            < 1e12f => Shorten(value / 1_000_000_000m, "B"),
            _ => Shorten(value / 1_000_000_000_000m, "T"),
        };
    }

    private static string Shorten(decimal value, string suffix)
    {
        var decimals = value >= 100m ? 0 : value >= 10m ? 1 : 2;
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        return rounded.ToString("0.##", CultureInfo.CurrentCulture) + suffix;
    }

    private void SaveBalance() => balanceUnsaved = true;

    /// <summary>Adds to the one balance (and to the run's earnings when they count), saves it and counts the HUD to it.</summary>
    private void Credit(int amount, bool countsForThisGame, bool asBolts)
    {
        coin += amount;
        if (countsForThisGame)
        {
            thisGameCoin += amount;
        }

        SaveBalance();
        if (asBolts)
        {
            canvasInstance.hudMenuInstance.OnUpdateBolts();
        }
        else
        {
            canvasInstance.hudMenuInstance.OnUpdateCoin();
        }
    }
}

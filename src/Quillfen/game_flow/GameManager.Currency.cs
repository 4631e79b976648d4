using System.Globalization;
using System.Numerics;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The one currency balance behind the coin and bolt names, the run's earnings, the multipliers, the
/// purchase flags, the run score and the charge bar. Every change of the balance is saved at once. The
/// balance, the prestige count, the continue count and the purchase flags are tamper-resistant values: a
/// memory editor changing one copy is caught and logged.
/// </summary>
public sealed partial class GameManager
{
    public readonly ProtectedInt coin = Protected("coin");
    public int thisGameCoin;
    public int coinMultiplier;
    public readonly ProtectedInt numberOfPrestige = Protected("numberOfPrestige");
    public float strengthMultiplier = 1f;
    public readonly ProtectedBool hasPurchasedFreeContinue = ProtectedFlag("hasPurchasedFreeContinue");
    public readonly ProtectedBool hasPurchasedGoldenGiftBox = ProtectedFlag("hasPurchasedGoldenGiftBox");
    public readonly ProtectedBool hasPurchasedSomething = ProtectedFlag("hasPurchasedSomething");
    public int currentScore;
    public int currentCharge;
    public int maxCharge = 50;

    public static int Coin => instance?.coin.Value ?? 0;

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

    /// <summary>The strength multiplier after <paramref name="prestiges"/> prestiges: 0.5 more for each.</summary>
    public static float StrengthAfter(int prestiges) => 1f + (0.5f * prestiges);

    public static int NumberOfPrestige => instance?.numberOfPrestige.Value ?? 0;

    public static bool HasPurchasedFreeContinue => instance?.hasPurchasedFreeContinue.Value ?? false;

    public static bool HasPurchasedGoldenGiftBox => instance?.hasPurchasedGoldenGiftBox.Value ?? false;

    public static bool HasPlayerPurchasedSomething => instance?.hasPurchasedSomething.Value ?? false;

    public static int CurrentScore => instance?.currentScore ?? 0;

    public static void ExtraCoin(int extraCoins) => Present()?.Credit(extraCoins * CoinMultiplier, countsForThisGame: true, asBolts: false);

    public static void ExtraCoinFromGameplay(int extraCoins, Vector3 position)
    {
        var gain = extraCoins * CoinMultiplier;
        Present()?.ShowValue(GainTexts.Of(gain), position, ExtraScoreController.ScoreType.Coin);
        ExtraCoin(extraCoins);
    }

    public static void ExtraCoinExcludeThisGameCoin(int extraCoins) => Present()?.Credit(extraCoins, countsForThisGame: false, asBolts: false);

    public static void ExtraBolt(int extraBolts) => Present()?.Credit(extraBolts, countsForThisGame: true, asBolts: true);

    public static void ExtraBoltExcludeThisGameBolt(int extraGems) => Present()?.Credit(extraGems, countsForThisGame: false, asBolts: true);

    public static void ExtraCoinWithCoinBurstMissionReward(int extraCoins)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        ExtraCoin(extraCoins);
        gm.canvasInstance.hudMenuInstance.ShowCoinBurstParticle(extraCoins);
        gm.ShowResultAfterMissionRewards();
    }

    public static void ExtraBoltWithBoltBurstMissionReward(int extraBolts)
    {
        if (Present() is not { } gm)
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
        if (Present() is not { } gm)
        {
            return false;
        }

        if (gm.coin >= amount)
        {
            gm.coin.Value -= amount;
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
        if (Present() is { } gm)
        {
            gm.coin.Value = 0;
        }
    }

    public static void PlayerPrestige()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.numberOfPrestige.Value++;
        gm.coin.Value = 0;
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
        if (Present() is { } gm)
        {
            gm.hasPurchasedFreeContinue.Value = true;
        }
    }

    public static void PurchaseGoldenGiftBox()
    {
        PreferenceKeys.HasPurchasedGoldenGiftBox.Set(true);
        HasPurchasedSomething();
        if (Present() is { } gm)
        {
            gm.hasPurchasedGoldenGiftBox.Value = true;
        }
    }

    public static void HasPurchasedSomething()
    {
        PreferenceKeys.HasPurchasedSomething.Set(true);
        if (Present() is { } gm)
        {
            gm.hasPurchasedSomething.Value = true;
        }
    }

    public void UpdateCoinMultiplier() => coinMultiplier = CoinMultiplierFor(vehicleManagerInstance.GetNumberOfVehicleUpgrades());

    /// <summary>1 below 2 upgrades, 2 for 2 to 5, then one more for every further 3.</summary>
    public static int CoinMultiplierFor(int upgrades) => upgrades < 2 ? 1 : upgrades <= 3 ? 2 : 2 + ((upgrades - 3) / 3);

    /// <summary>Adds to the run score; the position and text are not used.</summary>
    public static void ExtraScore(int extraScore, Vector3 position, string extraText)
    {
        if (Present() is { } gm)
        {
            gm.currentScore += extraScore;
        }
    }

    public static void ExtraCharge(int extraCharge)
    {
        if (Present() is not { } gm)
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
        if (Present() is not { } gm)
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
    public static string CurrencyToString(float valueToConvert) =>
        CurrencyToString(valueToConvert, ClassWide<GameServices>.Value?.Engine.Locale ?? LocaleFormat.Invariant);

    /// <summary>The short text of an amount with <paramref name="locale"/>'s decimal separator.</summary>
    public static string CurrencyToString(float valueToConvert, LocaleFormat locale)
    {
        Span<char> text = stackalloc char[CurrencyCharsMax];
        return new string(text[..CurrencyToChars(valueToConvert, locale, text)]);
    }

    /// <summary>The longest <see cref="CurrencyToChars(float, Span{char})"/> text: a decimal's 29 digits, sign, separator and suffix.</summary>
    public const int CurrencyCharsMax = 40;

    /// <summary>Writes <see cref="CurrencyToString(float)"/>'s text into <paramref name="destination"/> (at least <see cref="CurrencyCharsMax"/> long) and returns its length, making no string.</summary>
    public static int CurrencyToChars(float valueToConvert, Span<char> destination) =>
        CurrencyToChars(valueToConvert, ClassWide<GameServices>.Value?.Engine.Locale ?? LocaleFormat.Invariant, destination);

    private static int CurrencyToChars(float valueToConvert, LocaleFormat locale, Span<char> destination)
    {
        var numbers = locale.Numbers;
        if (float.IsNaN(valueToConvert) || float.IsInfinity(valueToConvert) || valueToConvert >= 1e15f)
        {
            return valueToConvert.TryFormat(destination, out var written, default, numbers) ? written : 0;
        }

        // Decimal keeps the float's shown digits, so 2.345 rounds to 2.35 rather than to its binary neighbour.
        var value = (decimal)valueToConvert;
        if (valueToConvert < 1000f)
        {
            return Shorten(value, '\0', numbers, destination);
        }

        return valueToConvert switch
        {
            < 1e6f => Shorten(value / 1_000m, 'K', numbers, destination),
            < 1e9f => Shorten(value / 1_000_000m, 'M', numbers, destination),
            < 1e12f => Shorten(value / 1_000_000_000m, 'B', numbers, destination),
            _ => Shorten(value / 1_000_000_000_000m, 'T', numbers, destination),
        };
    }

    /// <summary>Writes the rounded amount and its suffix (none for '\0'); returns the length.</summary>
    private static int Shorten(decimal value, char suffix, NumberFormatInfo numbers, Span<char> destination)
    {
        var decimals = value >= 100m ? 0 : value >= 10m ? 1 : 2;
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        if (!rounded.TryFormat(destination, out var written, "0.##", numbers))
        {
            return 0;
        }

        if (suffix != '\0' && written < destination.Length)
        {
            destination[written++] = suffix;
        }

        return written;
    }

    private void SaveBalance() => balanceUnsaved = true;

    /// <summary>Adds to the one balance (and to the run's earnings when they count), saves it and counts the HUD to it.</summary>
    private void Credit(int amount, bool countsForThisGame, bool asBolts)
    {
        coin.Value += amount;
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

    // The process's services exist before any scene is built, so the values log through the engine's log.
    private static ProtectedInt Protected(string name) => new(GameServices.Current.Engine.Log, name);

    private static ProtectedBool ProtectedFlag(string name) => new(GameServices.Current.Engine.Log, name);
}

using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The power-up page: one row per upgradeable power-up with its level, what it does at that level and the
/// coin price of the next level on its upgrade button, which hides at the top level. Each row is bound to
/// its kind, so the rows need not follow the records' order.
/// </summary>
public sealed class PowerUpPageController : Component
{
    /// <summary>The kind each row shows; set by the scene code, one per row.</summary>
    public PowerUp.PowerUpType[] rowTypes = [];

    /// <summary>Each row's name, a term.</summary>
    public string[] rowNames = [];

    public Text[] levelText = [];
    public Text[] infoText = [];
    public Text[] costText = [];
    public SceneObject[] buttonList = [];

    public PowerUpInfoMenuController? infoBanner;
    public MasterMenuManager holder = null!;

    /// <summary>The colour of a price the balance can pay, and of one it cannot.</summary>
    public Color affordableColor = Palette.Paper;
    public Color unaffordableColor = Palette.Coral;

    private PowerUpManager? powerUpManagerInstance;
    private readonly Action onCoinChanges;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public PowerUpPageController()
    {
        onCoinChanges = ShowPriceColours;
    }

    public void OnPressUpgradeRapidFireButton() => Upgrade(PowerUp.PowerUpType.RapidFire);

    public void OnPressUpgradeMagnetButton() => Upgrade(PowerUp.PowerUpType.Magnet);

    public void OnPressUpgradeHealButton() => Upgrade(PowerUp.PowerUpType.Heal);

    public void OnPressUpgradeShieldButton() => Upgrade(PowerUp.PowerUpType.Shield);

    /// <summary>Slides the banner in with <paramref name="powerUpName"/> (a term) in the player's language.</summary>
    public void ShowPowerUpInfo(string powerUpName) => infoBanner?.ShowPowerUpInfo(GameLanguages.Get(powerUpName));

    public void OnPressBackButton() => holder.OnPressTabButton(MasterMenuManager.CloseTabIndex);

    /// <summary>Writes every row from its record: level, info text, price and whether it can still be bought.</summary>
    public void UpdateInfo()
    {
        if (Manager() is not { } manager)
        {
            return;
        }

        for (var i = 0; i < rowTypes.Length; i++)
        {
            var type = rowTypes[i];
            var level = manager.GetLevelForPowerUp(type);
            if (level >= PowerUpInfo.MaxLevel)
            {
                levelText[i].Value = GameLanguages.Get("MAX LEVEL");
                buttonList[i].SetActive(false);
            }
            else
            {
                levelText[i].Value = GameLanguages.Get("LEVEL") + " " + (level + 1);
                buttonList[i].SetActive(true);
                costText[i].Value = GameManager.CurrencyToString(manager.GetCurrentUpgradeCost(type));
            }

            infoText[i].Value = manager.GetInfoForPowerUp(type, level);
        }

        ShowPriceColours();
    }

    protected override void OnEnable()
    {
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        EventManager.StartListening(GameEventNames.EventCoinChanges, onCoinChanges);
        // The language may have changed while the page was away.
        UpdateInfo();
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        if (onCoinChanges is not null)
        {
            EventManager.StopListening(GameEventNames.EventCoinChanges, onCoinChanges);
        }
    }

    private PowerUpManager? Manager() => powerUpManagerInstance ??= GameManager.instance?.powerUpManagerInstance;

    private void Upgrade(PowerUp.PowerUpType type)
    {
        if (Manager() is not { } manager || manager.GetLevelForPowerUp(type) >= PowerUpInfo.MaxLevel)
        {
            return;
        }

        var price = manager.GetCurrentUpgradeCost(type);
        SoundManager.PlayTapSFX();
        if (!GameManager.ReduceCoinByShouldOfferShop(price, true))
        {
            return;
        }

        manager.UpgradePowerUp(type);
        UpdateInfo();
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
    }

    private void ShowPriceColours()
    {
        if (Manager() is not { } manager)
        {
            return;
        }

        var balance = GameManager.Coin;
        for (var i = 0; i < rowTypes.Length; i++)
        {
            costText[i].Color = balance >= manager.GetCurrentUpgradeCost(rowTypes[i]) ? affordableColor : unaffordableColor;
        }
    }
}

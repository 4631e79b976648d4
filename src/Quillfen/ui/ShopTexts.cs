namespace Quillfen;

/// <summary>The shop page's texts: the English terms the localizer looks up.</summary>
public static class ShopTexts
{
    public const string Pouch = "POUCH OF COINS";
    public const string Chest = "CHEST OF COINS";
    public const string Vault = "VAULT OF COINS";
    public const string Popular = "POPULAR";
    public const string BestValue = "BEST VALUE";
    public const string FreeContinues = "FREE CONTINUES";
    public const string FreeContinuesLine = "Continue every run for free";
    public const string Owned = "OWNED";
    public const string Failed = "PURCHASE FAILED";
    public const string Ok = "OK";
    public const string Cancelled = "The purchase was cancelled.";
    public const string Unavailable = "Purchases are not available right now.";
    public const string NotCompleted = "The purchase could not be completed.";

    /// <summary>What the player reads for a failure reason of the purchase layer (its names are not for players).</summary>
    public static string ForFailure(string reason) => reason switch
    {
        "UserCancelled" => Cancelled,
        "PurchasingUnavailable" or "ProductUnavailable" => Unavailable,
        _ => NotCompleted,
    };
}

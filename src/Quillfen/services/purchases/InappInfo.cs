namespace Quillfen;

/// <summary>One catalogue entry: the offer, its product identifiers, prices, texts and rewards.</summary>
public sealed record InappInfo
{
    public required InappName myName { get; init; }

    public string name => myName.ToString();

    public required bool isConsumeable { get; init; }

    public required string store_Id_IOS { get; init; }

    public required string store_Id_Android { get; init; }

    public required string defaultPrice { get; init; }

    public string iapDiscount { get; init; } = "";

    /// <summary>The store's local price, once it has answered.</summary>
    public string actualPrice { get; set; } = "";

    public required RewardInfo[] inappReward { get; init; }

    public required string description { get; init; }
}

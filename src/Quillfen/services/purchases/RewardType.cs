namespace Quillfen;

/// <summary>What a purchase grants.</summary>
public enum RewardType
{
    none = 0,
    CashInapp1 = 1,
    CashInapp2 = 2,
    CashInapp3 = 3,
    SpecialOffer1 = 4,
    RemoveAds = 5,
}

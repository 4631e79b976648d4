/*
 * Names the offers by which shop buttons find their catalogue entries.
 */
namespace Quillfen;

/// <summary>The shop's offers.</summary>
public enum InappName
{
    CashInapp1 = 0,
    CashInapp2 = 1,
    CashInapp3 = 2,
    SpecialOffer1 = 3,
    SpecialOffer2 = 4,
    RemoveAds = 5,
}

namespace Quillfen.Platform.Services.Purchases;

/// <summary>A product as the store knows it: its local price and whether it can be bought now.</summary>
public sealed record StoreProduct(string Id, ProductType Type, string LocalizedPrice, bool AvailableToPurchase);

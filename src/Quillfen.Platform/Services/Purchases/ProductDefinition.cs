namespace Quillfen.Platform.Services.Purchases;

/// <summary>A product the game registers with the store, and the price it shows before the store answers.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, string DefaultPrice);

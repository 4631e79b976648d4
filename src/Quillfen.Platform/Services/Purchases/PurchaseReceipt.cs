namespace Quillfen.Platform.Services.Purchases;

/// <summary>A purchase the store has confirmed: one transaction of one product.</summary>
public sealed record PurchaseReceipt(string TransactionId, string ProductId);

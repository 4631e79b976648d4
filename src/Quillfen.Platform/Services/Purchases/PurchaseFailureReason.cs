/*
 * Lists the reasons a listener can receive for a failed purchase.
 */
namespace Quillfen.Platform.Services.Purchases;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}

namespace Quillfen.Platform.Services.Purchases;

/// <summary>Asks the player to confirm a purchase of the simulated store (the game shows a dialog).</summary>
public interface IPurchaseConfirmation
{
    void Ask(StoreProduct product, Action<bool> answered);
}

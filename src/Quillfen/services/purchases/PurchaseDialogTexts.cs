namespace Quillfen;

/// <summary>The simulated store's confirmation dialog, in English.</summary>
internal static class PurchaseDialogTexts
{
    public const string Header = "SIMULATED STORE";
    public const string Notice = "No money moves: this desktop build has no real store.";
    public const string Buy = "Buy for ";
    public const string Cancel = "Cancel";
}

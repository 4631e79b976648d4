namespace Quillfen;

/// <summary>The simulated store's confirmation dialog: localization terms.</summary>
internal static class PurchaseDialogTexts
{
    public const string Header = "SIMULATED STORE";
    public const string Notice = "No money moves: this desktop build has no real store.";
    public const string Buy = "Buy for {0}";
    public const string Cancel = "Cancel";
}

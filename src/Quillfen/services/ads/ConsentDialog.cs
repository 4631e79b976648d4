/*
 * Asks for the player's consent in a dialog and offers the result through the IConsentService
 * interface. AdsHandler falls back on its consentService field when the device supplies no service
 * of its own. ShowForm stores the caller's callback and reveals the dialog; a button then calls
 * Choose, which saves the answer, hides the dialog and runs the callback. Status is read from the
 * saved preference each time, so it changes as soon as Choose has stored a value.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The desktop's consent service: the desktop cannot tell the player's region, so every player is asked
/// once, in the game's own dialog; the answer (personalised adverts or not) is kept in the preferences.
/// Either answer allows adverts; the house adverts are never personalised anyway.
/// </summary>
public sealed class ConsentDialog : Component, IConsentService
{
    private static readonly IntPreference Answer = new("ConsentAnswer", PreferenceStore.Plain);

    private Action<string?>? dismissed;

    /// <summary>
    /// Any value above zero counts as answered, so 1 and 2 both give Obtained, and CanRequestAds
    /// follows.
    /// </summary>
    public ConsentStatus Status => Answer.Get() > 0 ? ConsentStatus.Obtained : ConsentStatus.Required;

    public bool IsFormAvailable => true;

    public bool CanRequestAds => Status == ConsentStatus.Obtained;

    /// <summary>
    /// There is nothing to fetch, so this and LoadForm run the callback before returning, with null
    /// for no error.
    /// </summary>
    public void Update(ConsentRequest request, Action<string?> completed) => completed(null);

    public void LoadForm(Action<string?> completed) => completed(null);

    public void ShowForm(Action<string?> onDismissed)
    {
        dismissed = onDismissed;
        SceneObject.SetActive(true);
    }

    /// <summary>The dialog's buttons: 1 personalised, 2 not personalised.</summary>
    public void Choose(bool personalised)
    {
        Answer.Set(personalised ? 1 : 2);
        SceneObject.SetActive(false);
        var answer = dismissed;
        // Cleared before the call, so a callback that opens the form again keeps its new
        // registration, and a repeated Choose has nothing left to invoke.
        dismissed = null;
        answer?.Invoke(null);
    }

    internal static ConsentDialog Build(WidgetFactory ui, Transform parent)
    {
        var cover = ui.Cover("ConsentDialog", parent, Palette.Ink.WithAlpha(0.85f), blocks: true);
        // The component must exist before the buttons are made, because their lambdas capture it.
        var dialog = cover.SceneObject.AddComponent<ConsentDialog>();
        var panel = ui.Panel("Panel", cover.Transform, new Vector2(0.5f), new Vector2(940f, 1120f), Vector2.Zero);
        panel.Color = Palette.Panel.WithAlpha(1f);
        ui.Icon("Icon", panel.Transform, new Vector2(0.5f, 1f), 150f, new Vector2(0f, -60f), Icons.Heart, Palette.Paper);
        ui.Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 110f), new Vector2(0f, -230f), ConsentTexts.Title, 80f, Palette.Paper);
        var body = ui.Label("Body", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 420f), new Vector2(0f, -360f), ConsentTexts.Body, 44f, Palette.Paper);
        body.Wrap = true;
        body.BestFit = false;
        ui.Button("Personalised", panel.Transform, new Vector2(0.5f, 0f), new Vector2(760f, 140f), new Vector2(0f, 250f), ConsentTexts.Personalised, Palette.Mint, () => dialog.Choose(true), 48f);
        ui.Button("NotPersonalised", panel.Transform, new Vector2(0.5f, 0f), new Vector2(760f, 120f), new Vector2(0f, 80f), ConsentTexts.NotPersonalised, Palette.PanelEdge, () => dialog.Choose(false), 42f);
        cover.SceneObject.SetActive(false);
        return dialog;
    }
}

using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Platform.Localization;

/// <summary>
/// Keeps the <see cref="Text"/> on its object showing a term in the current language, upper-cased when asked;
/// registered with the engine's localizer while enabled. Without a localizer the term itself shows.
/// </summary>
public sealed class LocalizedText : Component, ILocalizable
{
    private string term = string.Empty;

    public string Term
    {
        get => term;
        set
        {
            term = value;
            if (IsActiveAndEnabled)
            {
                Apply(Engine.Localization);
            }
        }
    }

    public bool UpperCase { get; set; }

    public void Relocalize(Localizer localizer) => Apply(localizer);

    protected internal override void OnEnable()
    {
        Engine.Localization?.Register(this);
        Apply(Engine.Localization);
    }

    protected internal override void OnDisable() => Engine.Localization?.Unregister(this);

    private void Apply(Localizer? localizer)
    {
        var text = GetComponent<Text>();
        if (text is null || term.Length == 0)
        {
            return;
        }

        var value = localizer?.Get(term) ?? term;
        text.Value = UpperCase ? value.ToUpperInvariant() : value;
    }
}

namespace Quillfen.Platform.Localization;

/// <summary>A text registered with the <see cref="Localizer"/>, re-localized whenever the language changes.</summary>
public interface ILocalizable
{
    void Relocalize(Localizer localizer);
}

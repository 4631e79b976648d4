/*
 * Supplies the consent dialog's title, body and two answers as constants, each written as its
 * English wording instead of an abstract key.
 */
namespace Quillfen;

/// <summary>The consent dialog's localization terms.</summary>
internal static class ConsentTexts
{
    public const string Title = "Adverts and your data";
    public const string Body = "Quillfen is free because it shows adverts. May our advert partners use data about how you play to choose adverts for you? You can play either way.";
    public const string Personalised = "Yes, personalise adverts";
    public const string NotPersonalised = "No, show general adverts";
}

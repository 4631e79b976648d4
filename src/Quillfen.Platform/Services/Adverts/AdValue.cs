namespace Quillfen.Platform.Services.Adverts;

/// <summary>What an advert earned: <paramref name="ValueMicros"/> millionths of <paramref name="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);

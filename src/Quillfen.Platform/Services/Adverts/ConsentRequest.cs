namespace Quillfen.Platform.Services.Adverts;

/// <summary>The parameters of a consent update: the age tag and the debug settings (test mode only).</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, bool DebugGeographyEea, IReadOnlyList<string> TestDeviceIds);

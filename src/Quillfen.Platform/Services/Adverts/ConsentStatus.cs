namespace Quillfen.Platform.Services.Adverts;

/// <summary>The consent service's answer about this player.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

namespace Quillfen.Platform.Services.Adverts;

/// <summary>The reward a rewarded advert grants once it has been watched to the end.</summary>
public readonly record struct AdReward(string Type, int Amount);

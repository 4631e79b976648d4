namespace Quillfen.Platform.Services.Adverts;

/// <summary>One mediation adapter's state after the network has started.</summary>
public readonly record struct AdapterStatus(string Name, bool Ready);

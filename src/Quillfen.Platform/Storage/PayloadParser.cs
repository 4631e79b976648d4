namespace Quillfen.Platform.Storage;

/// <summary>Turns a verified file payload into a store's contents; false when the payload makes no sense.</summary>
public delegate bool PayloadParser<T>(byte[] payload, out T value);

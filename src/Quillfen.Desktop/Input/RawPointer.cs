using System.Numerics;

namespace Quillfen.Desktop.Input;

/// <summary>A pointer held down this frame as the system reports it: its id and its position in window pixels.</summary>
public readonly record struct RawPointer(int Id, Vector2 WindowPosition);

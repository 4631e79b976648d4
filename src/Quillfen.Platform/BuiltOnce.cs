using System.Collections.Concurrent;

namespace Quillfen.Platform;

/// <summary>
/// Values built once per process from their key and shared by every scene that asks again: generated meshes and
/// the like, which a scene load would otherwise build anew each time. Only for values nothing changes once built;
/// a lookup of a built value allocates nothing.
/// </summary>
public sealed class BuiltOnce<TKey, TValue>(Func<TKey, TValue> build)
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, TValue> values = new();

    public TValue this[TKey key] => values.GetOrAdd(key, build);
}

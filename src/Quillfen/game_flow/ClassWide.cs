namespace Quillfen;

/// <summary>
/// The class-wide instance of <typeparamref name="T"/> (the game manager, the event bus, the sound manager),
/// held in <see cref="ClassWideInstances"/> so one reset forgets it. <see cref="Value"/> is for reads that
/// have a fresh process's answer when there is none; <see cref="Present"/> is for operations, which log the
/// missing instance (once until one is set) instead of silently doing nothing.
/// </summary>
public static class ClassWide<T>
    where T : class
{
    private static T? value;
    private static bool missingLogged;

    static ClassWide() => ClassWideInstances.OnReset(static () => Set(null));

    public static T? Value => value;

    public static void Set(T? instance)
    {
        value = instance;
        missingLogged = false;
    }

    /// <summary>The instance, or null with an error line naming it and <paramref name="whereItComesFrom"/>.</summary>
    public static T? Present(string whereItComesFrom)
    {
        // Without installed services (a component tried on its own) there is no log to write to.
        if (value is null && !missingLogged && ClassWide<GameServices>.Value is { } services)
        {
            missingLogged = true;
            services.Engine.Log.Error($"{typeof(T).Name} is missing: {whereItComesFrom}");
        }

        return value;
    }
}

using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Base of a single component of type <typeparamref name="T"/>: <see cref="Instance"/> finds it in the loaded
/// scenes, or creates it on a hidden object of its own when there is none. A created one is kept across scene
/// loads, since no scene owns it.
/// </summary>
public class Singleton<T> : Component
    where T : Component, new()
{
    protected static T? _instance
    {
        get => ClassWide<T>.Value;
        set => ClassWide<T>.Set(value);
    }

    public static T Instance
    {
        get
        {
            if (_instance.IsAlive())
            {
                return _instance;
            }

            var engine = GameServices.Current.Engine;
            var found = new List<T>();
            engine.FindObjectsOfType(found);
            if (found.Count > 1)
            {
                engine.Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
            }

            if (found.Count > 0)
            {
                _instance = found[0];
                return _instance;
            }

            var holder = engine.CreateObject(typeof(T).Name);
            engine.KeepAlive(holder);
            _instance = holder.AddComponent<T>();
            return _instance;
        }
    }
}

/// <summary>An empty component; it has no behaviour of its own.</summary>
public class Singleton : Component
{
}

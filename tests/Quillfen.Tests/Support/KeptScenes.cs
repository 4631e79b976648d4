using System.Reflection;
using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen.Tests.Support;

/// <summary>Looks into a lasting scene kept across loads: its components, whether anything still moves, and whether any of it points at an object gone with a scene.</summary>
public static class KeptScenes
{
    public static List<T> Components<T>(Scene scene)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }

    /// <summary>No transform of the scene is the target of a running tween.</summary>
    public static void AssertNothingMoves(Engine engine, Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            foreach (var transform in Transforms(root))
            {
                Assert.False(engine.Tweens.IsTweening(transform), transform.SceneObject.Name + " still moves");
            }
        }
    }

    /// <summary>No field of a kept component holds an object destroyed with a scene.</summary>
    public static void AssertPointsAtNothingGone(Scene scene)
    {
        foreach (var component in Components<Component>(scene))
        {
            for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var value = field.GetValue(component);
                    var held = value is System.Collections.IEnumerable items and not string ? items.Cast<object?>() : [value];
                    Assert.False(held.Any(h => Held(h) is { IsDestroyed: true }), type.Name + "." + field.Name + " of " + component.SceneObject.Name + " holds a destroyed object");
                }
            }
        }
    }

    public static IEnumerable<Transform> Transforms(SceneObject root)
    {
        yield return root.Transform;
        foreach (var child in root.Transform.Children)
        {
            foreach (var below in Transforms(child.SceneObject))
            {
                yield return below;
            }
        }
    }

    private static SceneObject? Held(object? value) => value switch
    {
        Transform transform => transform.SceneObject,
        Component other => other.SceneObject,
        SceneObject sceneObject => sceneObject,
        _ => null,
    };
}

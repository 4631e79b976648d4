using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Fades and locks a whole branch of a canvas: its alpha multiplies every graphic below it, and clearing
/// <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> applies to every descendant as well.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any enabled group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }
}

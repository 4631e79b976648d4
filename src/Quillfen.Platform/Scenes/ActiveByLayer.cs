namespace Quillfen.Platform.Scenes;

/// <summary>
/// The objects active in the hierarchy, one list per layer, kept as activity and layers change: joining and
/// leaving are O(1) (a leaver's place goes to the last of its list), so the lists are in no particular order.
/// </summary>
internal sealed class ActiveByLayer
{
    private readonly List<SceneObject>[] layers = new List<SceneObject>[32];

    public ActiveByLayer()
    {
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = [];
        }
    }

    public IReadOnlyList<SceneObject> On(int layer) => layers[layer];

    public void Join(SceneObject sceneObject)
    {
        var list = layers[sceneObject.Layer];
        sceneObject.ActiveSlot = list.Count;
        list.Add(sceneObject);
    }

    public void Leave(SceneObject sceneObject)
    {
        var list = layers[sceneObject.Layer];
        var slot = sceneObject.ActiveSlot;
        var last = list[^1];
        list[slot] = last;
        last.ActiveSlot = slot;
        list.RemoveAt(list.Count - 1);
        sceneObject.ActiveSlot = -1;
    }
}

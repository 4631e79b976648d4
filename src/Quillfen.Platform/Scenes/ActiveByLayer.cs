namespace Quillfen.Platform.Scenes;

/// <summary>
/// The objects active in the hierarchy, one list per layer, kept as activity and layers change: joining and
/// leaving are O(1) (a leaver's place goes to the last of its list), so the lists are in no particular order.
/// <para>Each list keeps room for its layer's objects that are switched off and may come back (a pool's), counted
/// as they leave or take the layer while off, so the room is made when a pool is built and switching a pool's objects
/// on never grows a list.</para>
/// </summary>
internal sealed class ActiveByLayer
{
    private readonly List<SceneObject>[] layers = new List<SceneObject>[32];
    private readonly int[] resting = new int[32];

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
        StopResting(sceneObject);
        var list = layers[sceneObject.Layer];
        sceneObject.ActiveSlot = list.Count;
        list.Add(sceneObject);
    }

    public void Leave(SceneObject sceneObject)
    {
        Remove(sceneObject);
        if (!sceneObject.IsDestroyed)
        {
            StartResting(sceneObject);
        }
    }

    /// <summary>An object changes layer: an active one changes lists, a switched-off one takes its room with it.</summary>
    public void ChangeLayer(SceneObject sceneObject, int layer)
    {
        var active = sceneObject.ActiveSlot >= 0;
        if (active)
        {
            Remove(sceneObject);
        }

        StopResting(sceneObject);
        sceneObject.LayerValue = layer;
        if (active)
        {
            Join(sceneObject);
        }
        else
        {
            StartResting(sceneObject);
        }
    }

    /// <summary>A destroyed object will not come back.</summary>
    public void Gone(SceneObject sceneObject) => StopResting(sceneObject);

    private void Remove(SceneObject sceneObject)
    {
        var list = layers[sceneObject.Layer];
        var slot = sceneObject.ActiveSlot;
        var last = list[^1];
        list[slot] = last;
        last.ActiveSlot = slot;
        list.RemoveAt(list.Count - 1);
        sceneObject.ActiveSlot = -1;
    }

    private void StartResting(SceneObject sceneObject)
    {
        if (sceneObject.Resting || sceneObject.IsDestroyed)
        {
            return;
        }

        var layer = sceneObject.Layer;
        sceneObject.Resting = true;
        resting[layer]++;
        var list = layers[layer];
        list.EnsureCapacity(list.Count + resting[layer]);
    }

    private void StopResting(SceneObject sceneObject)
    {
        if (sceneObject.Resting)
        {
            resting[sceneObject.Layer]--;
            sceneObject.Resting = false;
        }
    }
}

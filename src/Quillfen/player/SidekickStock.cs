using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The sidekick slots with their vehicles, guns, shots and hit sparks, built once per engine and kept across scene
/// loads in a lasting scene of their own. Outside play it builds a few vehicles a frame, every one a run can call
/// (all but the player's own, which the sidekick bubble never offers), so no sidekick builds anything in play; a
/// new scene finds them at rest and bound to its own vehicle records.
/// </summary>
public sealed class SidekickStock : KeptStock, IUpdatable
{
    public const string SceneName = "Sidekicks";

    public SidekickController[] slots = [];

    /// <summary>Vehicles built ahead per frame outside play.</summary>
    public int vehiclesPerFrame = 1;


    private readonly List<SceneObject> roots = [];
    private readonly List<Component> components = [];
    private Vehicle.ID ownVehicle;
    private int nextToBuild;

    /// <summary>The stock this engine keeps, or none before the first game scene.</summary>
    public static SidekickStock? Find(Engine engine) => LastingStock.Find<SidekickStock>(engine, SceneName);

    /// <summary>True once every vehicle a run can call is built.</summary>
    public bool IsComplete => nextToBuild >= slots.Length;

    /// <summary>
    /// Puts everything back at rest for a new scene, bound to its vehicle records: no stay, move, timer or routine
    /// of the last scene left, every shot and spark switched off; and plans the vehicles still to build.
    /// </summary>
    public void Rest(VehicleManager vehicles)
    {
        roots.Clear();
        roots.AddRange(SceneObject.Scene.RootObjects);
        components.Clear();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(components, includeInactive: true);
        }

        foreach (var component in components)
        {
            component.CancelAllScheduled();
            component.StopAllRoutines();
        }

        Engine.Tweens.KillIn(SceneObject.Scene);

        foreach (var slot in slots)
        {
            slot.RestForNextScene(vehicles);
        }

        foreach (var root in roots)
        {
            // The shots and their sparks are roots of their own beside the slots' holder; a pool (a missile gun's
            // blasts) stays on with its objects off, as they are taken from it.
            if (root == SceneObject)
            {
                continue;
            }

            if (root.GetComponent<PoolManager>() is { } pool)
            {
                foreach (var pooled in pool.pooledObjectsList)
                {
                    pooled.SetActive(false);
                }
            }
            else
            {
                root.SetActive(false);
            }
        }

        ownVehicle = vehicles.GetMainVehicleID();
        nextToBuild = 0;
    }

    public void OnUpdate()
    {
        if (!IsComplete)
        {
            // Ahead of play a few a frame; whatever is missing when play starts is built on its first frame.
            BuildPending(GameManager.CurrentState == GameManager.GameState.PlayState ? int.MaxValue : vehiclesPerFrame);
        }
    }

    private void BuildPending(int budget)
    {
        for (; budget > 0 && nextToBuild < slots.Length; nextToBuild++)
        {
            var id = (Vehicle.ID)nextToBuild;
            if (id != ownVehicle && !slots[nextToBuild].IsBuilt)
            {
                slots[nextToBuild].Prepare(id);
                budget--;
            }
        }
    }
}

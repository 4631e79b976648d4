using Quillfen.Platform.Audio;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen.Platform;

/// <summary>
/// One running game world: its scenes and objects, clock, physics, tweens, input and log. Everything reaches
/// the engine through the objects it owns, so several engines (one per test) can live side by side.
/// <para>One frame: application events → physics steps (contacts) → updates → routines → delayed calls →
/// tweens (scaled, then unscaled) → late updates → render → audio (real time) → end-of-frame routines → deferred destroys and
/// the scene switch.</para>
/// </summary>
public sealed class Engine
{
    // Sets the cosmetic stream apart from the game's one drawn from the same seed.
    private const int CosmeticSeedSalt = 0x5F3759DF;

    private readonly List<ApplicationEvent> applicationEvents = [];
    private readonly List<IApplicationEventHandler> handlerScratch = [];

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new Log(options.LogSink ?? new ConsoleLogSink());
        Random = new RandomSource(options.Seed);
        CosmeticRandom = new RandomSource(unchecked(options.Seed ^ CosmeticSeedSalt));
        Time = new Clock();
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(Time);
        Routines = new Routines(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(Log);
        Tweens = new TweenEngine(Time, Random, Log);
        Input = new InputState();
        Rendering = new RenderWorld();
        UI = new UserInterface();
        Audio = new AudioSystem();
        Quality = new QualitySettings();
    }

    public Log Log { get; }

    public RandomSource Random { get; }

    /// <summary>
    /// A stream of its own for choices nobody plays against (which tap sound, which swoosh), so a sound never
    /// shifts the draws of <see cref="Random"/> in a seeded run; seeded from the same seed, so runs still repeat.
    /// </summary>
    public RandomSource CosmeticRandom { get; }

    public Clock Time { get; }

    /// <summary>How the player's locale writes numbers; invariant until a host sets the desktop's.</summary>
    public LocaleFormat Locale { get; set; } = LocaleFormat.Invariant;

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenEngine Tweens { get; }

    public InputState Input { get; }

    /// <summary>What there is to draw: cameras, lights, renderers, effects, ambient light and quality.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>The live canvases and the event system.</summary>
    public UserInterface UI { get; }

    /// <summary>Sound: the backend, the synthesised clips and the listener. Silent until a host gives it a device.</summary>
    public AudioSystem Audio { get; }

    public DelayedCalls DelayedCalls { get; }

    public Routines Routines { get; }

    public IFrameRenderer? Renderer { get; set; }

    public QualitySettings Quality { get; }

    /// <summary>The texts of terms in the current language, once the game has set up its languages.</summary>
    public Localizer? Localization { get; set; }

    /// <summary>Frames per second the host aims for; the game asks for its own rate when its scene starts.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Set when the game asks the application to quit; the host ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Every live object of every loaded scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Lifecycle.AllObjects;

    /// <summary>
    /// The objects active in the hierarchy on <paramref name="layer"/> (0–31), in no particular order: a look at
    /// what is in play on a layer without walking every object.
    /// </summary>
    public IReadOnlyList<SceneObject> ActiveObjectsOnLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return Lifecycle.Active.On(layer);
    }

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.CreationScene;
        var sceneObject = new SceneObject(this, name, scene);
        Lifecycle.Register(sceneObject);
        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent, keepWorld: false);
        }

        return sceneObject;
    }

    /// <summary>Builds a fresh object tree from a template; creation hooks run once it is complete.</summary>
    /// <remarks>With a parent, every root the build makes on the side (a pool, a grid) lands in the parent's scene too.</remarks>
    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Build(template, parent, parent?.SceneObject.Scene ?? Scenes.CreationScene);

    /// <summary>
    /// Builds a fresh root tree from a template in <paramref name="owner"/>'s scene: what an object kept across loads
    /// makes for itself (a bar, a shot) is kept with it instead of going with the shown scene.
    /// </summary>
    public SceneObject InstantiateBeside(Template template, SceneObject owner) => Build(template, null, owner.Scene);

    /// <summary>
    /// Until the returned scope is disposed, objects created without a parent become roots of <paramref name="scene"/>
    /// instead of the shown scene. Scopes nest.
    /// </summary>
    public SceneCreationScope CreatingIn(Scene scene) => new(Scenes, scene);

    private SceneObject Build(Template template, Transform? parent, Scene scene)
    {
        using var creating = CreatingIn(scene);
        Lifecycle.BeginBatch();
        try
        {
            var root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorld: false);
            }

            return root;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is not null)
        {
            Lifecycle.Destroy(sceneObject);
        }
    }

    public void Destroy(Component? component)
    {
        if (component is not null)
        {
            Lifecycle.Destroy(component);
        }
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAlive(SceneObject sceneObject)
    {
        var root = sceneObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        Lifecycle.MoveToScene(root.SceneObject, Scenes.KeepAliveScene);
    }

    /// <summary>The first active, enabled <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => FindObjects<T>(null, includeInactive);

    /// <summary>Adds every active, enabled <typeparamref name="T"/> of the loaded scenes to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class => FindObjects(results, includeInactive);

    // With a list, collects every match and returns null; without one, returns the first match.
    private T? FindObjects<T>(List<T>? results, bool includeInactive)
        where T : class
    {
        var objects = Lifecycle.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var sceneObject = objects[i];
            if (sceneObject.DestroyRequested || (!includeInactive && !sceneObject.ActiveInHierarchy))
            {
                continue;
            }

            // Indexed: a foreach over the read-only list would box its enumerator for every object.
            var components = sceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component is not T match || component.DestroyRequested || (!includeInactive && !component.Enabled))
                {
                    continue;
                }

                if (results is null)
                {
                    return match;
                }

                results.Add(match);
            }
        }

        return null;
    }

    public SceneObject? FindObject(string name)
    {
        var objects = Lifecycle.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && !objects[i].DestroyRequested && string.Equals(objects[i].Name, name, StringComparison.Ordinal))
            {
                return objects[i];
            }
        }

        return null;
    }

    /// <summary>The application gained or lost focus; delivered at the start of the next frame.</summary>
    public void RaiseApplicationFocus(bool hasFocus) => applicationEvents.Add(new ApplicationEvent(ApplicationEventKind.Focus, hasFocus));

    /// <summary>The application was minimised (true) or restored (false); delivered at the start of the next frame.</summary>
    public void RaiseApplicationPause(bool paused) => applicationEvents.Add(new ApplicationEvent(ApplicationEventKind.Pause, paused));

    /// <summary>The application is quitting: delivered at once, since no further frame may run.</summary>
    public void RaiseApplicationQuit()
    {
        ForEachApplicationHandler(static h => h.OnApplicationQuit());
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        DispatchApplicationEvents();
        Scenes.AdvanceBackgroundLoad(realDelta);
        Lifecycle.RunPendingStarts();

        var steps = Time.TakeFixedSteps();
        for (var s = 0; s < steps; s++)
        {
            Time.EnterFixedStep();
            foreach (ref readonly var entry in Lifecycle.FixedUpdates.Prepare())
            {
                if (entry.IsLive)
                {
                    entry.Target.OnFixedUpdate();
                }
            }

            Physics.Step();
            Time.LeaveFixedStep();
        }

        Lifecycle.RunPendingStarts();
        foreach (ref readonly var entry in Lifecycle.Updates.Prepare())
        {
            if (entry.IsLive)
            {
                entry.Target.OnUpdate();
            }
        }

        Routines.RunFrame();
        DelayedCalls.Run();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        foreach (ref readonly var entry in Lifecycle.LateUpdates.Prepare())
        {
            if (entry.IsLive)
            {
                entry.Target.OnLateUpdate();
            }
        }

        Renderer?.Render(this);
        Audio.Update(Time.UnscaledDeltaTime);
        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.ApplyPendingSwitch();
    }

    private void DispatchApplicationEvents()
    {
        if (applicationEvents.Count == 0)
        {
            return;
        }

        // By index: a handler may raise another event, which is then delivered in this same pass.
        for (var i = 0; i < applicationEvents.Count; i++)
        {
            var applicationEvent = applicationEvents[i];
            if (applicationEvent.Kind == ApplicationEventKind.Focus)
            {
                ForEachApplicationHandler(h => h.OnApplicationFocus(applicationEvent.Value));
            }
            else
            {
                ForEachApplicationHandler(h => h.OnApplicationPause(applicationEvent.Value));
            }
        }

        applicationEvents.Clear();
    }

    private void ForEachApplicationHandler(Action<IApplicationEventHandler> deliver)
    {
        handlerScratch.Clear();
        FindObjectsOfType(handlerScratch);
        foreach (var handler in handlerScratch)
        {
            deliver(handler);
        }

        handlerScratch.Clear();
    }

    private enum ApplicationEventKind
    {
        Focus,
        Pause,
    }

    private readonly record struct ApplicationEvent(ApplicationEventKind Kind, bool Value);
}

/// <summary>How an engine is set up: its random seed and where its log goes.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    public ILogSink? LogSink { get; init; }
}

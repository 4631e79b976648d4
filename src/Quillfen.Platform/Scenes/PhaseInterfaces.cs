using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Platform.Scenes;

// Per-frame work is opt-in: a component takes part in a step of the frame only by implementing its interface,
// so the thousands of components that never tick cost nothing.

/// <summary>Called once a frame, after the physics steps, in execution order.</summary>
public interface IUpdatable
{
    void OnUpdate();
}

/// <summary>Called once a frame after updates, routines, delayed calls and tweens.</summary>
public interface ILateUpdatable
{
    void OnLateUpdate();
}

/// <summary>Called once per physics step (0.02 s of scaled time), before contacts are detected.</summary>
public interface IFixedUpdatable
{
    void OnFixedUpdate();
}

/// <summary>Receives the application's focus, pause (minimise) and quit events.</summary>
[SuppressMessage("Naming", "CA1711", Justification = "The design's name for the receiver of the application's events.")]
public interface IApplicationEventHandler
{
    void OnApplicationFocus(bool hasFocus);

    void OnApplicationPause(bool paused);

    void OnApplicationQuit();
}

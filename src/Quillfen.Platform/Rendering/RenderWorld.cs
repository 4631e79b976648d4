namespace Quillfen.Platform.Rendering;

/// <summary>
/// What an engine has to draw: the live cameras, lights, mesh renderers, particle effects and trails (they
/// register themselves while active and enabled) and the ambient light; the quality level is the engine's
/// <see cref="Engine.Quality"/>. Headless it is
/// just bookkeeping; the desktop renderer reads it once a frame.
/// </summary>
public sealed class RenderWorld
{
    public RenderList<Camera> Cameras { get; } = new();

    public RenderList<DirectionalLight> Lights { get; } = new();

    /// <summary>Room from the start for the densest fights (about 1,000 live renderers, most of them a boss's shots), so a new peak doubles nothing in play.</summary>
    public RenderList<MeshRenderer> MeshRenderers { get; } = new(2048);

    public RenderList<ParticleEffect> ParticleEffects { get; } = new();

    public RenderList<TrailRenderer> Trails { get; } = new();

    /// <summary>Ambient light from above (the sky side of a hemisphere light).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>Ambient light from below, so undersides are tinted rather than black.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.22f, 0.2f, 0.2f);

    /// <summary>Distance from the camera where fog (the camera's background colour) starts; 0 with <see cref="FogEnd"/> 0 means no fog.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where everything has faded into the fog.</summary>
    public float FogEnd { get; set; }

    /// <summary>The window's screen capture, where the host has one.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>
    /// Particles and trails are simulated only when something will draw them; the desktop host turns this on.
    /// Off (headless) they keep their play state and timing but spawn nothing.
    /// </summary>
    public bool SimulateVisuals { get; set; }

    /// <summary>The first enabled directional light, or none.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;
}

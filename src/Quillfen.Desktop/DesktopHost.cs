using System.Globalization;
using Quillfen.Desktop.Audio;
using Quillfen.Desktop.Hosting;
using Quillfen.Desktop.Input;
using Quillfen.Desktop.Rendering;
using Quillfen.Desktop.UI;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Storage;
using Raylib_cs;
using Quillfen.Platform.Localization;

namespace Quillfen.Desktop;

/// <summary>
/// Owns the Raylib window and the frame loop: a portrait window (letterboxed when resized), F11 fullscreen,
/// its placement remembered, 60 frames per second. Each frame polls input into the engine, runs the engine's
/// frame (which draws the passes in order: the 3D scene, then the user interface) and shows it. Closing the
/// window is the application's quit event; focus loss and minimising are its focus and pause events.
/// </summary>
public sealed class DesktopHost : IFrameRenderer, IDisposable
{
    private const float RestoredFrameDelta = 1f / 60f;
    private const double MinimisedPollSeconds = 0.05;
    private const int UnattendedScreenshotFrame = 60;

    /// <summary>The start of the log line written once the first frame is on screen.</summary>
    public const string FirstFrameMessage = "First frame on screen ";

    private readonly DesktopOptions options;
    private readonly Action<Engine> start;
    private readonly List<IDrawPass> passes = [];
    private readonly DesktopInput input = new();
    private int appliedFrameRate = -1;
    private readonly NativeText title = new("Quillfen");
    private readonly AtomicFile placementFile;
    private readonly Task<WindowPlacement?> savedPlacement;
    private ScreenCapture? capture;
    private SceneRenderer? sceneRenderer;
    private UiRenderer? uiRenderer;
    private OffscreenFrame? offscreen;
    private Viewport viewport;
    private WindowPlacement windowed;
    private bool fullscreen;
    private bool everFocused;
    private bool focused;
    private bool minimised;
    private bool capNextDelta;
    private bool open;
    private int frame;

    /// <param name="start">Builds the first scene once the window is up (registers scenes and loads one).</param>
    /// <summary>Runs after the window's input is read and before the frame: the autopilot writes its input here.</summary>
    public Action<Engine>? AfterInput { get; set; }

    internal DesktopHost(DesktopOptions options, Action<Engine> start, ILogSink? logSink = null)
    {
        this.options = options;
        this.start = start;
        var sink = logSink ?? new ConsoleLogSink();
        var location = DataDirectory.Resolve(options.DataDirectory);
        DataFolder = location.Path;
        var placementLog = new Log(sink);
        placementFile = DataFolder is null ? AtomicFile.InMemory(placementLog) : new AtomicFile(placementLog);
        // Read while the engine is made and the display answers (JSON's first use costs about 15 ms); taken
        // before this host logs anything else, so a sink never hears two threads at once.
        savedPlacement = options.RememberPlacement && DataFolder is not null
            ? Task.Run(() => WindowPlacement.Load(DataFolder, placementFile))
            : Task.FromResult<WindowPlacement?>(null);
        Engine = new Engine(new EngineOptions { Seed = options.Seed, LogSink = sink });
        Engine.Locale = LocaleFormat.FromEnvironment(Environment.GetEnvironmentVariable);
        if (location.Path is null)
        {
            Engine.Log.Error(location.Explanation);
        }

        windowed = new WindowPlacement(-1, -1, options.DefaultWidth, options.DefaultHeight, false);
    }

    public Engine Engine { get; }

    /// <summary>Records an exception that escaped a frame; the host then shows the crash screen and stops.</summary>
    public Action<Exception>? CrashReport { get; init; }

    /// <summary>The absolute data directory, resolved once for the window and the game; null keeps play in memory.</summary>
    public string? DataFolder { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount => frame;

    internal SceneRenderer? SceneRenderer => sceneRenderer;
    internal UiRenderer? UiRenderer => uiRenderer;

    /// <summary>Adds a pass drawn after the 3D scene, under the user interface (after <see cref="Open"/>).</summary>
    internal void AddScenePass(IDrawPass pass) => passes.Insert(uiRenderer is null ? passes.Count : passes.IndexOf(uiRenderer), pass);

    /// <summary>Opens the window, runs frames until it closes, the game quits or the frame budget is spent.</summary>
    public int Run()
    {
        if (!Open())
        {
            return 4;
        }

        try
        {
            while (Step())
            {
            }
        }
        catch (Exception exception) when (CrashReport is not null)
        {
            // A fault in the game is written down and told to the player instead of the window vanishing.
            CrashReport(exception);
            CrashScreen.Show(options.Frames > 0 ? CrashScreen.UnattendedFrames : 0, Engine.Localization);
            Close();
            return CrashScreen.ExitCode;
        }

        Close();
        return 0;
    }

    internal unsafe bool Open()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        string? fault = null;
        // Raylib crashes natively on a display that does not answer; the same look gives the screen's size. It
        // stays open until the window and the raw-press listener have their own connections.
        using var screen = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) ? X11Display.Open(display, out fault) : null;
        var loaded = savedPlacement.GetAwaiter().GetResult();
        var saved = loaded;
        if (fault is not null)
        {
            Engine.Log.Error("The display cannot be opened: " + fault + ".");
            return false;
        }

        if (screen is not null)
        {
            saved = saved?.FitInto(0, 0, screen.ScreenWidth, screen.ScreenHeight);
        }

        if (saved is not null)
        {
            windowed = saved;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The audio device needs nothing from the window, so it opens meanwhile (about 15 ms).
        var audio = options.OpenAudio ? Task.Run(() => RaylibAudioBackend.Open(Engine.Log)) : null;
        // Raylib would stop inside its close check while the window is minimised; the host keeps control so the
        // game hears that it is paused, then idles until the window comes back.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        title.With(p => Raylib.InitWindow(windowed.Width, windowed.Height, (sbyte*)p));
        if (audio is not null)
        {
            Engine.Audio.UseBackend(audio.GetAwaiter().GetResult());
        }

        if (!Raylib.IsWindowReady())
        {
            Engine.Audio.Shutdown();
            Engine.Log.Error("The window could not be opened.");
            return false;
        }

        open = true;
        Raylib.SetWindowMinSize(WindowPlacement.MinimumSize, WindowPlacement.MinimumSize * Letterbox.AspectHeight / Letterbox.AspectWidth);
        if (saved is not null)
        {
            PlaceOnAMonitor(saved, loaded!);
        }

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Engine.TargetFrameRate = options.TargetFps;
        ApplyTargetFrameRate();
        input.Open(Engine.Log);
        WindowIcon.Apply();

        capture = new ScreenCapture(Engine.Log);
        offscreen = new OffscreenFrame(Engine.Log, GlEntryPoints.RendererName(), options.DirectFrame);
        sceneRenderer = new SceneRenderer(Engine.Log);
        uiRenderer = new UiRenderer();
        passes.Insert(0, sceneRenderer);
        passes.Insert(1, uiRenderer);
        Engine.Renderer = this;
        Engine.Rendering.SimulateVisuals = true;
        Engine.Rendering.ScreenCapture = capture;
        start(Engine);
        if (windowed is { Fullscreen: true })
        {
            ToggleFullscreen();
        }

        return true;
    }

    /// <summary>Runs one frame; false once the window should close.</summary>
    internal bool Step()
    {
        if (Raylib.WindowShouldClose() || Engine.QuitRequested || (options.Frames > 0 && frame >= options.Frames))
        {
            return false;
        }

        TrackWindowState();
        if (minimised)
        {
            // Like a phone app in the background: no frames, no drawing, a few wake-ups a second for events.
            Raylib.PollInputEvents();
            Raylib.WaitTime(MinimisedPollSeconds);
            return true;
        }

        viewport = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Update(Engine, viewport);
        AfterInput?.Invoke(Engine);
        if (Engine.Input.WasKeyPressed(Platform.Input.Key.Fullscreen))
        {
            ToggleFullscreen();
        }

        var delta = options.FixedFrameDelta ?? Raylib.GetFrameTime();
        if (capNextDelta)
        {
            delta = MathF.Min(delta, RestoredFrameDelta);
            capNextDelta = false;
        }

        var captureFrame = options.Frames > 0 ? options.Frames - 1 : UnattendedScreenshotFrame;
        if (options.ScreenshotPath is not null && frame == captureFrame)
        {
            capture!.Capture(options.ScreenshotPath);
        }

        Engine.RunFrame(delta);
        ApplyTargetFrameRate();
        frame++;
        return true;
    }

    /// <summary>The engine's render step: draws every pass into the letterboxed area, then any requested capture.</summary>
    public void Render(Engine engine)
    {
        Raylib.BeginDrawing();
        offscreen!.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // The scene pass fills the viewport with its background; only letterbox bars need black.
        if (viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetRenderWidth() && viewport.Height == Raylib.GetRenderHeight())
        {
            FrameClear.DepthAndStencil();
        }
        else
        {
            FrameClear.All(0, 0, 0, 255);
        }

        foreach (var pass in passes)
        {
            pass.Draw(engine, viewport);
        }

        offscreen.Present();
        capture?.ServePending(viewport);

        // Shown here, inside the engine's frame, so a scene switch at the end of the frame comes after the
        // picture is on screen (the first frame never waits for the game scene to be built).
        Raylib.EndDrawing();
        if (frame == 0)
        {
            // Window tests wait for this line before they type or click; the start-up benchmark reads the figure.
            Engine.Log.Info(FirstFrameMessage + ProcessAge.Milliseconds().ToString(CultureInfo.InvariantCulture) + " ms after the process started.");
        }
    }

    private void ApplyTargetFrameRate()
    {
        if (Engine.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Engine.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate);
        }
    }

    internal void Close()
    {
        if (!open)
        {
            return;
        }

        Engine.RaiseApplicationQuit();
        if (options.RememberPlacement && DataFolder is not null)
        {
            RememberPlacement();
            windowed.Save(DataFolder, placementFile);
        }

        uiRenderer?.Dispose();
        uiRenderer = null;
        sceneRenderer?.Dispose();
        sceneRenderer = null;
        offscreen?.Dispose();
        offscreen = null;
        Engine.Audio.Shutdown();
        input.Dispose();
        Raylib.CloseWindow();
        open = false;
    }

    public void Dispose() => Close();

    private void TrackWindowState()
    {
        var nowFocused = Raylib.IsWindowFocused();
        // Without a window manager (a virtual display) focus may never arrive; only real changes count.
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (everFocused || nowFocused)
            {
                Engine.Log.Info(nowFocused ? "Window focused." : "Window lost focus.");
                Engine.RaiseApplicationFocus(nowFocused);
            }

            everFocused |= nowFocused;
        }

        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Engine.Log.Info(nowMinimised ? "Window minimised: the game pauses." : "Window restored.");
            Engine.RaiseApplicationPause(nowMinimised);
            capNextDelta |= !nowMinimised;
        }

        if (!fullscreen)
        {
            RememberPlacement();
        }
    }

    private void RememberPlacement()
    {
        if (fullscreen)
        {
            if (!windowed.Fullscreen)
            {
                windowed = windowed with { Fullscreen = true };
            }

            return;
        }

        var position = Raylib.GetWindowPosition();
        int x = (int)position.X, y = (int)position.Y, width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (x != windowed.X || y != windowed.Y || width != windowed.Width || height != windowed.Height || windowed.Fullscreen)
        {
            // Only a move or a resize makes a new record; steady frames allocate nothing.
            windowed = new WindowPlacement(x, y, width, height, false);
        }
    }

    private void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            RememberPlacement();
        }

        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        capNextDelta = true;
    }

    /// <summary>Fits the saved placement to the monitor it starts on (else the first) and applies what changed.</summary>
    private void PlaceOnAMonitor(WindowPlacement saved, WindowPlacement loaded)
    {
        var monitor = 0;
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (saved.StartsInside((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)))
            {
                monitor = m;
                break;
            }
        }

        var area = Raylib.GetMonitorPosition(monitor);
        var fitted = saved.FitInto((int)area.X, (int)area.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted.Width != saved.Width || fitted.Height != saved.Height)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        if (fitted.X != WindowPlacement.Unplaced || fitted.Y != WindowPlacement.Unplaced)
        {
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
        }

        if (fitted != loaded)
        {
            Engine.Log.Error("The saved window placement " + loaded + " does not fit the monitor; clamped to " + fitted + ".");
        }

        windowed = fitted;
    }
}

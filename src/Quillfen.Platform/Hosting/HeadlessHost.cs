using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Hosting;

/// <summary>
/// Runs an engine with no window: a fixed frame delta, a seed and scripted input (one finger and keys).
/// Tests step it frame by frame and assert between steps.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 fingerPosition;
    private Vector2 lastFingerPosition;
    private FingerScript finger = FingerScript.Up;
    private readonly List<(InputAction Action, bool Down)> keyScript = [];

    public HeadlessHost(int seed = 1, ILogSink? logSink = null, float frameDelta = 1f / 60f)
    {
        Engine = new Engine(new EngineOptions { Seed = seed, LogSink = logSink });
        FrameDelta = frameDelta;
    }

    public Engine Engine { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Registers the scenes and builds the first one at once.</summary>
    public void Start(IReadOnlyList<SceneDefinition> scenes, int firstScene = 0)
    {
        foreach (var scene in scenes)
        {
            Engine.Scenes.Register(scene);
        }

        Engine.Scenes.LoadImmediately(firstScene);
    }

    /// <summary>Puts a finger down at a screen position for the next frame.</summary>
    public void TouchDown(Vector2 position)
    {
        fingerPosition = position;
        lastFingerPosition = position;
        finger = FingerScript.Began;
    }

    public void TouchMove(Vector2 position) => fingerPosition = position;

    public void TouchUp() => finger = finger == FingerScript.Up ? FingerScript.Up : FingerScript.Ended;

    /// <summary>Presses and releases a key over the next two frames.</summary>
    public void Tap(InputAction key)
    {
        keyScript.Add((key, true));
        keyScript.Add((key, false));
    }

    public void TapBack() => Tap(Key.Back);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FeedInput();
            Engine.RunFrame(FrameDelta);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta));

    private void FeedInput()
    {
        var input = Engine.Input;
        input.BeginFrame();
        if (keyScript.Count > 0)
        {
            var (key, down) = keyScript[0];
            keyScript.RemoveAt(0);
            input.SetKey(key, down);
        }

        switch (finger)
        {
            case FingerScript.Began:
                input.AddTouch(new Touch(0, fingerPosition, Vector2.Zero, TouchPhase.Began));
                finger = FingerScript.Held;
                break;
            case FingerScript.Held:
                var delta = fingerPosition - lastFingerPosition;
                input.AddTouch(new Touch(0, fingerPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                break;
            case FingerScript.Ended:
                input.AddTouch(new Touch(0, fingerPosition, fingerPosition - lastFingerPosition, TouchPhase.Ended));
                finger = FingerScript.Up;
                break;
        }

        lastFingerPosition = fingerPosition;
    }

    private enum FingerScript
    {
        Up,
        Began,
        Held,
        Ended,
    }
}

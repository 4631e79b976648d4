using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

/// <summary>A headless engine stepping 1/16 s frames, so every time in the tests is exact in binary.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 16f;

    public TweenFixture() => Host = new HeadlessHost(seed: 7, logSink: Log, frameDelta: Frame);

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public TweenEngine Tweens => Host.Engine.Tweens;

    public Transform NewTransform(string name = "o") => Engine.CreateObject(name).Transform;

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));
}

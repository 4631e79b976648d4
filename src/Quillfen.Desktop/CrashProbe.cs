using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop;

/// <summary>Behind <c>--crash-test</c>: fails inside a frame, as a fault in the game would, so the crash path can be tested.</summary>
internal sealed class CrashProbe : Component, IUpdatable
{
    public void OnUpdate() => throw new InvalidOperationException("The crash probe failed on purpose.");
}

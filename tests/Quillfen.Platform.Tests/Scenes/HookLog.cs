using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

/// <summary>Collects "name:hook" lines from <see cref="Hooked"/> components, across objects, in call order.</summary>
public sealed class HookLog
{
    public List<string> Lines { get; } = [];

    /// <summary>Starts a headless engine whose only scene is built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Engine> build)
    {
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("Test", build)]);
        return host;
    }

    public void Add(string line) => Lines.Add(line);

    /// <summary>The lines logged since the last call.</summary>
    public string[] Take()
    {
        var taken = Lines.ToArray();
        Lines.Clear();
        return taken;
    }
}

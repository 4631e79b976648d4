using Quillfen.Desktop.Hosting;

namespace Quillfen.Desktop.Tests;

/// <summary>One display for every window test: the session's own, or an Xvfb started for the run.</summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly VirtualDisplay display = VirtualDisplay.Acquire();

    public string Display => display.Display;

    public void Dispose() => display.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}

using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop;

/// <summary>Entry point. For now it runs the engine headless with an empty scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--audio-test", ..])
        {
            return Audio.AudioSelfTest.Run(args);
        }

        var host = new HeadlessHost();
        host.Start([new SceneDefinition("Empty", _ => { })]);
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60;
        host.Step(frames);
        Console.WriteLine("Ran " + frames + " frames.");
        return 0;
    }
}

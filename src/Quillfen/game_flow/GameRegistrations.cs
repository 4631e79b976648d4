using System.Runtime.CompilerServices;
using Quillfen.Platform;

namespace Quillfen;

/// <summary>
/// Registers the game's content with the engine's open registries at boot: its clips, its input actions and
/// its icons. Each boot of the process may call it; what is registered already stays as it is.
/// </summary>
public static class GameRegistrations
{
    public static void Register(Engine engine)
    {
        GameClips.Register(engine.Audio.Clips);
        // Actions and icons are registered by the static fields that hold them; running the classes' static
        // initialisers now makes them known before the first frame's input is mapped.
        RuntimeHelpers.RunClassConstructor(typeof(GameKeys).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(GameIcons).TypeHandle);
    }
}

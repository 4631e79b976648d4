using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The rule of the process-wide objects (<see cref="GameSingleton"/>, <see cref="SoundManager"/>): every scene
/// carries one, the first survives every load, and a copy in a later-loaded scene removes itself.
/// </summary>
internal static class ProcessWideCopy
{
    /// <summary>
    /// True when <paramref name="copy"/> is to be the process-wide one, which is then kept across loads; false
    /// when an earlier copy is alive and this one has removed itself (gone at the end of the frame).
    /// </summary>
    public static bool Claim(Component copy, Component? current)
    {
        if (current.IsAlive() && current != copy)
        {
            copy.Engine.Destroy(copy);
            return false;
        }

        copy.Engine.KeepAlive(copy.SceneObject);
        return true;
    }
}

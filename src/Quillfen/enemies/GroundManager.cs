using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The scrolling ground. Not built yet: it keeps the scroll switch the run controller sets and the
/// operation it calls; nothing scrolls.
/// </summary>
public class GroundManager : Component
{
    public bool shouldScroll;

    public void CheckChunks()
    {
    }
}

using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The enemy pools. Not built yet: the run controller only holds a reference to it.</summary>
public class MasterPoolManager : Component
{
}

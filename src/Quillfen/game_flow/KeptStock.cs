using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A stock kept across scene loads (see <see cref="LastingStock"/>): the root component of its lasting scene, with
/// the content records it was built from, so an edited file gives a fresh stock.
/// </summary>
public abstract class KeptStock : Component
{
    /// <summary>The content records the stock was built from; another record means another stock.</summary>
    public object[] builtFrom = [];
}

using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The shop page. Not built yet: it has only the operation the run controller calls, which does nothing.
/// </summary>
public class ShopPageManager : Component
{
    public void AnimateNotEnoughCoinsOrBolts(bool notEnoughCoins, bool notEnoughBolts)
    {
    }
}

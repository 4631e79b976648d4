using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Hides the remove-ads and special offers once adverts have been removed.</summary>
public sealed class StoreManager : Component, IUpdatable
{
    public SceneObject? removeAds;
    public SceneObject? specialOffer;

    public void OnUpdate()
    {
        if (AdsHandler.AdsRemoved)
        {
            removeAds?.SetActive(false);
            specialOffer?.SetActive(false);
        }
    }
}

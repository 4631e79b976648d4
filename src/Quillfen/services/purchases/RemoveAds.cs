using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The remove-ads offer: shown by scene controls, hidden for good once adverts have been removed.</summary>
public sealed class RemoveAds : Component, IUpdatable
{
    public SceneObject? objecst;

    public static RemoveAds? instance => ClassWide<RemoveAds>.Value;

    public void ShowRemoveAds() => objecst?.SetActive(!AdsHandler.AdsRemoved);

    public void CloseRemoveAds() => objecst?.SetActive(false);

    public void OnUpdate()
    {
        if (AdsHandler.AdsRemoved)
        {
            objecst?.SetActive(false);
        }
    }

    protected override void OnCreate() => ClassWide<RemoveAds>.Set(this);
}

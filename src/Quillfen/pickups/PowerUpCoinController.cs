using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>A holder of coins that releases them one after another where they stand, then squashes itself flat.</summary>
public sealed class PowerUpCoinController : Component
{
    public const float DelayBetweenCoins = 0.03f;

    public CoinController[] coinList = [];

    /// <summary>Each coin leaves the holder where it is, grows in 0.03 s after the one before and stays until collected.</summary>
    public void RevealCoins()
    {
        for (var i = 0; i < coinList.Length; i++)
        {
            var coin = coinList[i];
            coin.Transform.SetParent(null, keepWorld: true);
            coin.Transform.LocalScale = System.Numerics.Vector3.Zero;
            coin.SceneObject.SetActive(true);
            coin.ShowUpWithDelay(i * DelayBetweenCoins);
        }

        Transform.TweenScaleY(0.1f, 0.2f);
    }

    protected override void OnCreate()
    {
        var found = new List<CoinController>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        coinList = [.. found];
    }
}

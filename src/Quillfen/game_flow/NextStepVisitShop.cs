/*
 * Qualifies as a next step unconditionally; its button plays the tap sound, then opens the shop.
 */
namespace Quillfen;

/// <summary>Always offers the shop.</summary>
public sealed class NextStepVisitShop : NextStep
{
    public override bool ShouldShow() => true;

    public void OnPressShopButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
    }
}

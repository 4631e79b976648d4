namespace Quillfen;

/// <summary>Always suggests trying another vehicle; its button opens the vehicle page.</summary>
public sealed class NextStepChangeHero : NextStep
{
    public override bool ShouldShow() => true;

    public void OnPressChangeHeroButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowVehiclePage();
    }
}

namespace Quillfen;

/// <summary>The credits page: who made the game, and four buttons opening the makers' profile links.</summary>
public sealed class CreditManager : SubPageController
{
    public SettingPageLinks links = new();

    public void OnPressLinkButton(int index)
    {
        SoundManager.PlayTapSFX();
        if (index >= 0 && index < links.CreditLinks.Count)
        {
            GameLinks.Open(links.CreditLinks[index].Link);
        }
    }
}

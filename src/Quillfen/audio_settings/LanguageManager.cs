using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The language page: one button per language; the chosen one is marked and every text follows at once.</summary>
public sealed class LanguageManager : SubPageController
{
    public enum Language
    {
        English = 0,
        French = 1,
        German = 2,
        Spanish = 3,
        Italian = 4,
        Portuguese = 5,
        Indonesian = 6,
        Malaysia = 7,
        Japanese = 8,
        Korean = 9,
        ChineseTraditional = 10,
        ChineseSimplified = 11,
    }

    public Text title = null!;

    /// <summary>The language buttons and the mark on each, indexed like <see cref="Language"/>.</summary>
    public Button[] languageButtons = [];

    public SceneObject[] chosenMarks = [];

    public void SetDefaultLanguage(int language)
    {
        SoundManager.PlayTapSFX();
        if (language < 0 || language >= GameLanguages.All.Count)
        {
            return;
        }

        // The names handed over are the table's: the enumeration's own for 0 to 9, "Chinese (…)" for 10 and 11.
        Engine.Localization?.SetLanguage(GameLanguages.All[language].Name);
        title.Value = GameLanguages.Get("LANGUAGE").ToUpperInvariant();
        MarkChosen();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        title.Value = GameLanguages.Get("LANGUAGE").ToUpperInvariant();
        MarkChosen();
    }

    private void MarkChosen()
    {
        var code = Engine.Localization?.CurrentLanguageCode;
        for (var i = 0; i < chosenMarks.Length; i++)
        {
            var chosen = GameLanguages.All[i].Code == code;
            chosenMarks[i].SetActive(chosen);
            languageButtons[i].FocusPriority = chosen ? 10 : 0;
        }
    }
}

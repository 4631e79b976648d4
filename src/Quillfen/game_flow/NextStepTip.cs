using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Always shows one tip, picked at random each time.</summary>
public sealed class NextStepTip : NextStep
{
    public string[] tipList = NextStepTexts.Tips;
    public Text tipText = null!;

    public override bool ShouldShow()
    {
        if (tipList.Length > 0)
        {
            tipText.Value = GameLanguages.Get(tipList[Engine.Random.Range(0, tipList.Length)]);
        }

        return true;
    }
}

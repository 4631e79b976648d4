using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A floating number in the field (damage dealt, coins gained): each time it is switched on it pops up from
/// nothing, rises 3 units over a second, holds, shrinks away after 0.7 s and switches itself off for reuse.
/// </summary>
public sealed class ExtraScoreController : Component
{
    public enum ScoreType
    {
        Damage = 0,
        Coin = 1,
    }

    public const float ShownScale = 0.015f;

    public Text? scoreText;

    public Color[] colorList = [Color.White, Color.White];

    private Action? rise;
    private Action? shrink;
    private Action? switchOff;

    public void SetColor(ScoreType scoreType)
    {
        var index = (int)scoreType;
        if (scoreText is not null && index >= 0 && index < colorList.Length)
        {
            scoreText.Color = colorList[index];
        }
    }

    public void SetText(string text)
    {
        if (scoreText is not null)
        {
            scoreText.Value = text;
        }
    }

    protected override void OnCreate()
    {
        scoreText ??= SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        rise = Rise;
        shrink = Shrink;
        switchOff = SwitchOff;
    }

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.TweenScale(ShownScale, 0.1f).OnStart(rise!).OnComplete(shrink!);
    }

    private void Rise() => Transform.TweenLocalPositionY(3f, 1f).SetRelative();

    private void Shrink() => Transform.TweenScale(0f, 0.1f).SetDelay(0.5f).OnComplete(switchOff!);

    private void SwitchOff() => SceneObject.SetActive(false);
}

namespace Quillfen.Platform.Tweening;

/// <summary>A filled image whose fill amount (0 to 1) a tween can animate.</summary>
public interface IFillTweenTarget
{
    float GetTweenFill();

    void SetTweenFill(float fill);
}

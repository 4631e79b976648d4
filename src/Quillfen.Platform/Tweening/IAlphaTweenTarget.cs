namespace Quillfen.Platform.Tweening;

/// <summary>Something with an opacity of its own that a tween can fade (a canvas group).</summary>
public interface IAlphaTweenTarget
{
    float GetTweenAlpha();

    void SetTweenAlpha(float alpha);
}

using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Something with colours a tween can animate: a material (its properties by <see cref="TweenColorProperty"/>
/// id), an image or a text (property <see cref="TweenColorProperty.Main"/>). Alpha tweens change only A.
/// </summary>
public interface IColorTweenTarget
{
    Color GetTweenColor(int property);

    void SetTweenColor(int property, Color color);
}

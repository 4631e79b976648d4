using System.Diagnostics.CodeAnalysis;
using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Something with colours a tween can animate: a material (its properties by <see cref="TweenColorProperty"/>
/// id), an image or a text (property <see cref="TweenColorProperty.Main"/>). Alpha tweens change only A.
/// </summary>
public interface IColorTweenTarget
{
    [SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only; the colour property is what the tween names.")]
    Color GetTweenColor(int property);

    [SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only; the colour property is what the tween names.")]
    void SetTweenColor(int property, Color color);
}

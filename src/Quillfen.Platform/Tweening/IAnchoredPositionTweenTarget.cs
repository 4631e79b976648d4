using System.Numerics;

namespace Quillfen.Platform.Tweening;

/// <summary>A user-interface rectangle whose anchored position a tween can move.</summary>
public interface IAnchoredPositionTweenTarget
{
    Vector2 GetTweenAnchoredPosition();

    void SetTweenAnchoredPosition(Vector2 position);
}

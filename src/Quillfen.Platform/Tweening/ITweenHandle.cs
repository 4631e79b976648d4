namespace Quillfen.Platform.Tweening;

/// <summary>A handle to a pooled tween or sequence; the options of <see cref="TweenOptions"/> work on either.</summary>
public interface ITweenHandle
{
    Tween AsTween();
}

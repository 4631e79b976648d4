/*
 * Names which of a tween's callbacks TweenEngine.SetCallback stores or clears.
 */
namespace Quillfen.Platform.Tweening;

internal enum TweenCallbackSlot : byte
{
    Start,
    Update,
    StepComplete,
    Complete,
    Kill,
}

/*
 * Names the ways to place an item on a sequence's timeline.
 */
namespace Quillfen.Platform.Tweening;

internal enum SequencePlacement : byte
{
    Append,
    Join,
    Insert,
    Prepend,
}

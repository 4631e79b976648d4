using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Input;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Turns the pointers held down each frame into touches with phases and deltas, in pixels of the letterboxed
/// viewport (y down). A press that starts outside the viewport is ignored until it is released; a touch that
/// started inside keeps reporting when dragged out.
/// </summary>
public sealed class PointerTracker
{
    public const int MaxPointers = 10;

    private readonly Finger[] fingers = new Finger[MaxPointers];

    /// <summary>Writes this frame's touches into <paramref name="input"/>; call after <see cref="InputState.BeginFrame"/>.</summary>
    public void Apply(InputState input, Viewport viewport, ReadOnlySpan<RawPointer> down)
    {
        var origin = new Vector2(viewport.X, viewport.Y);
        for (var f = 0; f < fingers.Length; f++)
        {
            ref var finger = ref fingers[f];
            if (finger.InUse && !IsDown(down, finger.Id))
            {
                if (finger.Reported)
                {
                    input.AddTouch(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Ended));
                }

                finger = default;
            }
        }

        foreach (var pointer in down)
        {
            var position = pointer.WindowPosition - origin;
            var index = Find(pointer.Id);
            if (index >= 0)
            {
                ref var finger = ref fingers[index];
                if (finger.Reported)
                {
                    var delta = position - finger.Position;
                    input.AddTouch(new Touch(finger.Id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                    finger.Position = position;
                }

                continue;
            }

            var free = Find(-1);
            if (free < 0)
            {
                continue;
            }

            var inside = position.X >= 0f && position.Y >= 0f && position.X < viewport.Width && position.Y < viewport.Height;
            fingers[free] = new Finger { InUse = true, Id = pointer.Id, Position = position, Reported = inside };
            if (inside)
            {
                input.AddTouch(new Touch(pointer.Id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
    }

    private static bool IsDown(ReadOnlySpan<RawPointer> down, int id)
    {
        foreach (var pointer in down)
        {
            if (pointer.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    // id -1 finds a free slot.
    private int Find(int id)
    {
        for (var f = 0; f < fingers.Length; f++)
        {
            if (id < 0 ? !fingers[f].InUse : fingers[f].InUse && fingers[f].Id == id)
            {
                return f;
            }
        }

        return -1;
    }

    private struct Finger
    {
        public bool InUse;
        public int Id;
        public Vector2 Position;

        // False for a press that began outside the viewport: tracked, so it is not taken for a new press, but never reported.
        public bool Reported;
    }
}

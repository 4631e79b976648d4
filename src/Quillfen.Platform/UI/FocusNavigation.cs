using System.Numerics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Menus without a pointer: the arrow keys (or a d-pad) move a focus between the buttons a finger could
/// reach now, Tab walks them in reading order, and Submit presses the focused one; a focused slider takes left
/// and right itself. An element is reachable when a press at its centre would land on it: so a dialog's dim
/// cover or a page on top hides everything below it, and only the topmost screen takes the focus. The focus
/// starts on the reachable element of highest <see cref="Selectable.FocusPriority"/>, and the first key after a
/// screen changes only shows it there. A ring is drawn around the focused element while keys are in use; a
/// touch hides it.
/// </summary>
public sealed class FocusNavigation
{
    /// <summary>How far outside the element the ring sits, and how thick it is, in canvas units.</summary>
    private const float RingGap = 12f;
    private const float RingWidth = 8f;

    // Sideways offset counts double against a candidate, so "down" prefers what is below over what is beside.
    private const float SidewaysWeight = 2f;

    private readonly List<Selectable> reachable = [];
    private readonly EventSystem events;
    private SceneObject? ring;
    private Vector2 focusedCentre;

    internal FocusNavigation(EventSystem events) => this.events = events;

    /// <summary>The focused element, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the ring is showing (keys are in use).</summary>
    public bool RingVisible { get; private set; }

    public Rendering.Color RingColor { get; set; } = new(1f, 0.79f, 0.24f);

    /// <summary>Puts the focus on an element (a screen may choose for itself).</summary>
    public void Focus(Selectable? selectable)
    {
        Focused = selectable;
        PlaceRing();
    }

    /// <summary>The elements the focus can reach now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        events.LayoutAll();
        Collect();
        return reachable;
    }

    internal void Update(InputState input)
    {
        var direction = Direction(input);
        var next = input.WasKeyPressed(Key.NextFocus);
        var submit = input.WasKeyPressed(Key.Submit);
        if (direction == Vector2.Zero && !next && !submit)
        {
            if (RingVisible && (Focused is null || !Focused.IsActiveAndEnabled))
            {
                FollowSwap();
            }

            return;
        }

        events.LayoutAll();
        Collect();
        if (Focused is null || !reachable.Contains(Focused) || !RingVisible)
        {
            // The first key on a screen only shows where the focus starts.
            Focused = Obvious();
            RingVisible = Focused is not null;
            PlaceRing();
            return;
        }

        if (submit)
        {
            Submit(Focused);
        }
        else if (next)
        {
            Focused = reachable[(reachable.IndexOf(Focused) + 1) % reachable.Count];
        }
        else if (direction.Y != 0f || !Adjust(Focused, (int)direction.X))
        {
            Focused = Nearest(Focused, direction) ?? Focused;
        }

        PlaceRing();
    }

    /// <summary>
    /// The focused element went away. A switch that swaps its on-button for its off-button in the same place keeps
    /// the focus there; anything else hides the ring until the next key.
    /// </summary>
    private void FollowSwap()
    {
        events.LayoutAll();
        Collect();
        foreach (var candidate in reachable)
        {
            if (ScreenCentre(candidate) is { } centre && Vector2.Distance(centre, focusedCentre) < 2f)
            {
                Focused = candidate;
                PlaceRing();
                return;
            }
        }

        HideRing();
    }

    internal void HideRing()
    {
        RingVisible = false;
        if (ring is { IsDestroyed: false })
        {
            ring.SetActive(false);
        }
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.WasKeyPressed(Key.Up))
        {
            return new Vector2(0f, 1f);
        }

        if (input.WasKeyPressed(Key.Down))
        {
            return new Vector2(0f, -1f);
        }

        if (input.WasKeyPressed(Key.Left))
        {
            return new Vector2(-1f, 0f);
        }

        return input.WasKeyPressed(Key.Right) ? new Vector2(1f, 0f) : Vector2.Zero;
    }

    private static void Submit(Selectable selectable)
    {
        var components = selectable.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISubmitHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnSubmit();
                return;
            }
        }
    }

    private static bool Adjust(Selectable selectable, int direction) =>
        selectable is IAdjustHandler adjustable && adjustable.OnAdjust(direction);

    /// <summary>The centre of an element in screen pixels (y down), or null when it is not on a screen canvas.</summary>
    private static Vector2? ScreenCentre(Selectable selectable)
    {
        var rect = selectable.SceneObject.GetComponent<RectTransform>();
        var canvas = rect is null ? null : Canvas.RootOf(selectable.SceneObject);
        if (rect is null || canvas is null || canvas.RenderMode != CanvasRenderMode.ScreenSpace)
        {
            return null;
        }

        var centre = Vector2.Transform(rect.Rect.Center, rect.LocalToCanvas) * canvas.ScaleFactor;
        return new Vector2(centre.X, canvas.ScreenSize.Y - centre.Y);
    }

    private void Collect()
    {
        reachable.Clear();
        var all = events.Engine.UI.Selectables;
        for (var i = 0; i < all.Count; i++)
        {
            var selectable = all[i];
            if (selectable.Navigable && selectable.IsActiveAndEnabled && selectable.IsInteractable() && ScreenCentre(selectable) is { } centre && Hits(selectable, centre))
            {
                reachable.Add(selectable);
            }
        }

        reachable.Sort(static (a, b) =>
        {
            var pa = ScreenCentre(a)!.Value;
            var pb = ScreenCentre(b)!.Value;
            // Rows within a few pixels of each other read left to right.
            return MathF.Abs(pa.Y - pb.Y) > 4f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private bool Hits(Selectable selectable, Vector2 centre)
    {
        var hit = events.Raycast(centre);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == selectable.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private Selectable? Obvious()
    {
        Selectable? best = null;
        foreach (var selectable in reachable)
        {
            if (best is null || selectable.FocusPriority > best.FocusPriority)
            {
                best = selectable;
            }
        }

        return best;
    }

    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = ScreenCentre(from)!.Value;
        // Screen y grows downward; the direction's y is up.
        var screenDirection = new Vector2(direction.X, -direction.Y);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = ScreenCentre(candidate)!.Value - origin;
            var along = Vector2.Dot(offset, screenDirection);
            if (along <= 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * screenDirection.Y) - (offset.Y * screenDirection.X));
            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>The ring is a child of the focused element, so it follows its moves, pops and fades.</summary>
    private void PlaceRing()
    {
        if (Focused is null || !RingVisible)
        {
            HideRing();
            return;
        }

        if (ring is null || ring.IsDestroyed)
        {
            ring = BuildRing();
        }

        ring.Transform.SetParent(Focused.Transform, keepWorld: false);
        ring.SetActive(true);
        focusedCentre = ScreenCentre(Focused) ?? focusedCentre;
    }

    private SceneObject BuildRing()
    {
        var root = events.Engine.CreateObject("FocusRing");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch(-RingGap, -RingGap, -RingGap, -RingGap);
        Bar(root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, RingWidth));
        Bar(root, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, RingWidth));
        Bar(root, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(RingWidth, 0f));
        Bar(root, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(RingWidth, 0f));
        return root;
    }

    private void Bar(SceneObject ringRoot, Vector2 anchorMin, Vector2 anchorMax, Vector2 thickness)
    {
        var image = events.Engine.CreateObject("FocusRingBar", ringRoot.Transform).AddComponent<Image>();
        image.Color = RingColor;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = thickness;
    }
}

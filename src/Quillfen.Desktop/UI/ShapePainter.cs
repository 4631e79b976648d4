/*
 * Turns sprites, rounded rectangles, ellipses and rings into quads for a shared batch. A filled
 * shape runs through one sequence: BeginPath resets the path, the builders append points
 * counter-clockwise in the element's y-up space, ApplyFill may cut the result, and Fill maps it to
 * window pixels and submits it between the batch's BeginShapes and End. The point buffers are
 * reused from shape to shape, so one outline has to be filled before the next is begun, and two
 * threads cannot share an instance. Ring leaves the path alone and submits its quads directly.
 */
using System.Numerics;
using Quillfen.Platform.UI;
using Raylib_cs;
using Color = Quillfen.Platform.Rendering.Color;
using Image = Quillfen.Platform.UI.Image;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Draws filled shapes as triangle fans through rlgl with a one-pixel feathered rim, so edges look smooth
/// without multisampling. Shapes are built as outlines in an element's own space, clipped there for partial
/// fills, then mapped to window pixels. Every outline must be star-shaped around its fan centre.
/// </summary>
internal sealed class ShapePainter
{
    private const float Feather = 1f;
    private readonly UiBatch batch;
    /// <summary>
    /// These four buffers grow together in Add and keep equal lengths, because Fill indexes screen
    /// and normals with path's indices, and Clip and RadialCut swap path with scratch.
    /// </summary>
    private Vector2[] path = new Vector2[256];
    private Vector2[] scratch = new Vector2[256];
    private Vector2[] screen = new Vector2[256];
    private Vector2[] normals = new Vector2[256];
    /// <summary>
    /// Centres of the corner arcs in the element's space, in path order: bottom right, top right,
    /// top left, bottom left. They describe the current path only while arcPoints is above zero.
    /// </summary>
    private readonly Vector2[] cornerCenters = new Vector2[4];
    /// <summary>
    /// Number of points in use at the front of path; entries beyond it are leftovers from earlier
    /// shapes.
    /// </summary>
    private int count;

    /// <summary>Points per corner arc while the path is exactly one rounded rectangle, else 0.</summary>
    private int arcPoints;

    public ShapePainter(UiBatch batch) => this.batch = batch;

    /// <summary>Draws an image's sprite in its rectangle, honouring its fill.</summary>
    public void DrawImage(ScreenMapper mapper, Image image, Color color)
    {
        var rect = image.RectTransform.Rect;
        // Icons leave here, so neither the Outline component nor the fill settings affect them.
        if (image.Sprite.Shape == SpriteShape.Icon)
        {
            if (image.Sprite.Icon is { } icon)
            {
                IconPainter.Draw(this, mapper, icon, rect, color);
            }

            return;
        }

        var outline = image.GetComponent<Outline>();
        // The outline is a whole enlarged shape painted beneath the sprite, not a ring, so it is
        // left out for a partial fill, where it would show in the unfilled part.
        if (outline is not null && outline.Enabled && outline.Width > 0f && (image.Type == ImageType.Simple || image.FillAmount >= 1f))
        {
            var w = outline.Width;
            var grown = new Rect(rect.X - w, rect.Y - w, rect.Width + (2f * w), rect.Height + (2f * w));
            // Adding the width to the corner radius keeps the arc centres in place, so the border
            // stays equally wide around the corners.
            BuildSpriteOutline(mapper, image.Sprite, grown, image.Sprite.CornerRadius + w);
            var outlineColor = outline.EffectColor;
            // Multiplying the alphas makes the outline fade with the image, while its hue stays
            // independent of the image's colour.
            Fill(mapper, grown.Center, outlineColor with { A = outlineColor.A * color.A });
        }

        BuildSpriteOutline(mapper, image.Sprite, rect, image.Sprite.CornerRadius);
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            if (image.FillAmount < 1f)
            {
                // Cutting moves and drops points, so the fixed corner layout that
                // FillRoundedInterior indexes no longer holds; zero sends Fill to the general fan.
                arcPoints = 0;
                ApplyFill(image, rect);
            }
        }

        // The rectangle's centre would not do after a straight cut: at a fill of 0.25 on a width
        // of 100 the kept strip ends at 25, while the centre lies at 50.
        Fill(mapper, Centroid(), color);
    }

    public void RoundedRectangle(ScreenMapper mapper, Rect rect, float radius, Color color)
    {
        BeginPath();
        AddRoundedRectangle(mapper, rect, radius);
        Fill(mapper, rect.Center, color);
    }

    public void Ellipse(ScreenMapper mapper, Vector2 center, Vector2 radii, Color color)
    {
        BeginPath();
        AddEllipse(mapper, center, radii, 0f, MathF.Tau);
        Fill(mapper, center, color);
    }

    /// <summary>A ring between two radii, drawn as a strip feathered on both sides.</summary>
    public void Ring(ScreenMapper mapper, Vector2 center, float outer, float inner, Color color)
    {
        // The segment count grows with the size on screen: an outer radius of 60 pixels gives 60 /
        // 3 + 10 = 30 segments.
        var segments = Math.Clamp((int)(outer * mapper.PixelsPerUnit / 3f) + 10, 16, 96);
        var c = ToBytes(color);
        var clear = c with { A = 0 };
        // Quad maps its corners afterwards, so the one-pixel feather must first be converted to
        // the element's units.
        var featherLocal = Feather / mapper.PixelsPerUnit;
        batch.BeginShapes();
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            // Three quads per segment: the solid band, then the outer and inner feathers, whose
            // far edges have zero alpha. A segment's end angle is computed just like the next
            // one's start angle, so neighbours meet without a gap.
            Quad(mapper, center + (d0 * inner), center + (d1 * inner), center + (d1 * outer), center + (d0 * outer), c, c, c, c);
            Quad(mapper, center + (d0 * outer), center + (d1 * outer), center + (d1 * (outer + featherLocal)), center + (d0 * (outer + featherLocal)), c, c, clear, clear);
            Quad(mapper, center + (d0 * (inner - featherLocal)), center + (d1 * (inner - featherLocal)), center + (d1 * inner), center + (d0 * inner), clear, clear, c, c);
        }

        batch.End();
    }

    internal void BeginPath()
    {
        count = 0;
        arcPoints = 0;
    }

    internal void Add(Vector2 point)
    {
        if (count == path.Length)
        {
            // Here count equals the old length, so all four buffers double, for example from 256
            // to 512.
            Array.Resize(ref path, count * 2);
            Array.Resize(ref scratch, count * 2);
            Array.Resize(ref screen, count * 2);
            Array.Resize(ref normals, count * 2);
        }

        path[count++] = point;
    }

    internal void AddRectangle(Rect rect)
    {
        // Counter-clockwise with y up, like the arcs; RadialCut relies on this winding when it
        // walks the path.
        Add(new Vector2(rect.XMin, rect.YMin));
        Add(new Vector2(rect.XMax, rect.YMin));
        Add(new Vector2(rect.XMax, rect.YMax));
        Add(new Vector2(rect.XMin, rect.YMax));
    }

    internal void AddRoundedRectangle(ScreenMapper mapper, Rect rect, float radius)
    {
        // Half the shorter side is the largest radius at which arcs do not overlap. If that comes
        // to less than half a pixel on screen, four plain corners are enough, and arcPoints stays
        // zero after BeginPath.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius * mapper.PixelsPerUnit < 0.5f)
        {
            AddRectangle(rect);
            return;
        }

        // A radius of 16 pixels gives 16 / 4 + 2 = 6 segments, hence 7 points per corner and 28 in
        // the path.
        var segments = Math.Clamp((int)(radius * mapper.PixelsPerUnit / 4f) + 2, 2, 20);
        // FillRoundedInterior expects the first arc at index 0, so its layout applies only if the
        // path was empty beforehand.
        var alone = count == 0;
        cornerCenters[0] = new Vector2(rect.XMax - radius, rect.YMin + radius);
        cornerCenters[1] = new Vector2(rect.XMax - radius, rect.YMax - radius);
        cornerCenters[2] = new Vector2(rect.XMin + radius, rect.YMax - radius);
        cornerCenters[3] = new Vector2(rect.XMin + radius, rect.YMin + radius);
        for (var k = 0; k < 4; k++)
        {
            // Arc k starts at (k - 1) quarter turns, so corner 0 runs from straight down to right.
            // This order must match cornerCenters.
            AddArc(cornerCenters[k], radius, (k - 1) * MathF.PI / 2f, segments);
        }

        arcPoints = alone ? segments + 1 : 0;
    }

    /// <summary>Points along an elliptic arc, counter-clockwise from <paramref name="start"/> over <paramref name="sweep"/> radians.</summary>
    internal void AddEllipse(ScreenMapper mapper, Vector2 center, Vector2 radii, float start, float sweep)
    {
        // Aims at steps of roughly ten pixels: a full circle of 50 pixels radius gives 31 + 8 = 39
        // segments.
        var segments = Math.Clamp((int)(MathF.Max(radii.X, radii.Y) * mapper.PixelsPerUnit * MathF.Abs(sweep) / 10f) + 8, 8, 128);
        for (var i = 0; i <= segments; i++)
        {
            // On a full turn the last point would duplicate the first, and Fill closes the outline
            // itself. A partial arc keeps both ends.
            if (i == segments && MathF.Abs(sweep) >= MathF.Tau - 1e-4f)
            {
                break;
            }

            var a = start + (sweep * i / segments);
            Add(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
    }

    /// <summary>Fills the current outline as a fan around <paramref name="fanCenter"/> and feathers its rim.</summary>
    internal void Fill(ScreenMapper mapper, Vector2 fanCenter, Color color)
    {
        // An alpha of 0.002 is about half of 1/255, so what is skipped here would be practically
        // invisible.
        if (count < 3 || color.A <= 0.002f)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            screen[i] = mapper.Map(path[i]);
        }

        // Twice the signed area, taken after mapping because the flip to y down reverses the
        // winding. Its sign tells ComputeRimNormals which side is outside; a value near zero means
        // the shape has collapsed and there is nothing to draw.
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = screen[i];
            var b = screen[(i + 1) % count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        if (MathF.Abs(area) < 1e-3f)
        {
            return;
        }

        ComputeRimNormals(area > 0f ? 1f : -1f);
        var center = mapper.Map(fanCenter);
        var c = ToBytes(color);
        var clear = c with { A = 0 };
        batch.BeginShapes();
        batch.Color(c);
        if (arcPoints > 0)
        {
            FillRoundedInterior(mapper);
        }
        else
        {
            // Two fan triangles per quad: centre, i, i+1, i+2.
            for (var i = 0; i < count; i += 2)
            {
                // With an odd count the last quad has just one triangle left. For five points, i =
                // 4 gives j = 0 and k = 0, so the second triangle collapses to nothing; for four
                // points, i = 2 gives 3 and 0, closing the fan.
                var j = (i + 1) % count;
                var k = i + 2 > count ? j : (i + 2) % count;
                Quad(center, screen[i], screen[j], screen[k]);
            }
        }

        // The rim: per edge one quad solid, solid, clear, clear.
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var outerI = screen[i] + normals[i];
            var outerJ = screen[j] + normals[j];
            batch.Vertex(screen[i]);
            batch.Vertex(screen[j]);
            batch.Color(clear);
            batch.Vertex(outerJ);
            batch.Vertex(outerI);
            // The colour applies to the vertices after it, so it is set back to solid for the next
            // edge's two inner vertices.
            batch.Color(c);
        }

        batch.End();
    }

    /// <summary>
    /// A rounded rectangle's inside as a centre cross of quads and a small fan per corner: a software rasteriser
    /// shades long slivers from the middle many times over, fat triangles once.
    /// </summary>
    private void FillRoundedInterior(ScreenMapper mapper)
    {
        // Depends on path holding four consecutive runs of arcPoints points, in the order of
        // cornerCenters. Fill has already mapped the points, so only the centres are mapped here.
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var k = 0; k < 4; k++)
        {
            corners[k] = mapper.Map(cornerCenters[k]);
        }

        for (var k = 0; k < 4; k++)
        {
            var first = k * arcPoints;
            var last = first + arcPoints - 1;
            for (var i = first; i < last; i += 2)
            {
                // With an odd number of segments, Min repeats the arc's last point, so the second
                // triangle is empty instead of reaching into the next corner.
                Quad(corners[k], screen[i], screen[i + 1], screen[Math.Min(i + 2, last)]);
            }

            // The straight side from this corner's arc to the next one's.
            var next = (k + 1) % 4;
            Quad(corners[k], screen[last], screen[next * arcPoints], corners[next]);
        }

        Quad(corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>One rlgl quad: triangles a, b, c and a, c, d.</summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        batch.Vertex(a);
        batch.Vertex(b);
        batch.Vertex(c);
        batch.Vertex(d);
    }

    /// <summary>
    /// Clamping keeps the cast within a byte, and adding 0.5 rounds to nearest: 0.5 becomes 128.
    /// </summary>
    internal static Raylib_cs.Color ToBytes(Color color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f));

    private void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        batch.Color(c);
        batch.Vertex(p);
    }

    private void Quad(ScreenMapper mapper, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd)
    {
        Vertex(mapper.Map(a), ca);
        Vertex(mapper.Map(b), cb);
        Vertex(mapper.Map(c), cc);
        Vertex(mapper.Map(d), cd);
    }

    /// <summary>
    /// The radius is passed separately from the sprite so that DrawImage can enlarge it for the
    /// outline; only rounded rectangles use it.
    /// </summary>
    private void BuildSpriteOutline(ScreenMapper mapper, Sprite sprite, Rect rect, float cornerRadius)
    {
        BeginPath();
        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRectangle:
                AddRoundedRectangle(mapper, rect, cornerRadius);
                break;
            case SpriteShape.Circle:
                AddEllipse(mapper, rect.Center, rect.Size * 0.5f, 0f, MathF.Tau);
                break;
            default:
                AddRectangle(rect);
                break;
        }
    }

    private void AddArc(Vector2 center, float radius, float start, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + (MathF.PI / 2f * i / segments);
            Add(center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
    }

    /// <summary>
    /// Called only for amounts strictly between 0 and 1. On a rectangle from x = 0 to 200 with an
    /// amount of 0.25, horizontal origin 1 keeps x ≥ 150; any other origin negates both sides and
    /// keeps x ≤ 50.
    /// </summary>
    private void ApplyFill(Image image, Rect rect)
    {
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1)
                {
                    Clip(new Vector2(1f, 0f), rect.XMax - (rect.Width * amount));
                }
                else
                {
                    Clip(new Vector2(-1f, 0f), -(rect.XMin + (rect.Width * amount)));
                }

                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1)
                {
                    Clip(new Vector2(0f, 1f), rect.YMax - (rect.Height * amount));
                }
                else
                {
                    Clip(new Vector2(0f, -1f), -(rect.YMin + (rect.Height * amount)));
                }

                break;
            default:
                RadialCut(rect.Center, RadialStart(image.FillOrigin), image.FillClockwise ? -1f : 1f, amount * MathF.Tau);
                break;
        }
    }

    /// <summary>
    /// With y up these angles point right, up and left, and down for any other origin.
    /// </summary>
    private static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => MathF.PI / 2f,
        3 => MathF.PI,
        _ => -MathF.PI / 2f,
    };

    /// <summary>Keeps the part of the outline where dot(normal, p) ≥ offset (Sutherland–Hodgman).</summary>
    private void Clip(Vector2 normal, float offset)
    {
        // Scratch is written without a capacity check. Sprite outlines have at most 128 points,
        // well within the initial 256.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % count];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0f)
            {
                scratch[kept++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                // One distance is negative and the other is not, so the divisor cannot be zero.
                // With da = 30 and db = -10 the new point lies 0.75 of the way from a to b.
                scratch[kept++] = a + ((b - a) * (da / (da - db)));
            }
        }

        (path, scratch) = (scratch, path);
        count = kept;
    }

    /// <summary>
    /// Replaces the outline by the pie slice of it that starts at angle <paramref name="start"/> and turns
    /// <paramref name="sweep"/> radians in <paramref name="direction"/> (+1 counter-clockwise), fanned from the centre.
    /// </summary>
    private void RadialCut(Vector2 center, float start, float direction, float sweep)
    {
        // Example: a square from -1 to 1, filled a quarter clockwise from the top, becomes (0, 0),
        // (0, 1), (1, 1), (1, 0): the centre, the hit at the start angle, the one corner inside
        // the sweep and the hit at the end angle.
        var kept = 0;
        scratch[kept++] = center;
        scratch[kept++] = center + (RayHit(center, start) * Direction(start));
        // Walk the outline in the fill's turning direction, starting just after the start angle.
        var first = 0;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var t = Turn(center, path[i], start, direction);
            if (t < best)
            {
                best = t;
                first = i;
            }
        }

        for (var k = 0; k < count; k++)
        {
            // The path runs counter-clockwise, so a clockwise fill walks it backwards. Adding
            // count before the second remainder is needed because % keeps the sign of a negative
            // dividend.
            var index = direction > 0f ? (first + k) % count : ((first - k) % count + count) % count;
            var t = Turn(center, path[index], start, direction);
            // A vertex lying on the start angle is skipped, as the start hit has already added
            // that point.
            if (t > 1e-5f && t < sweep)
            {
                scratch[kept++] = path[index];
            }
        }

        var end = start + (direction * sweep);
        scratch[kept++] = center + (RayHit(center, end) * Direction(end));
        (path, scratch) = (scratch, path);
        count = kept;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Angle turned from <paramref name="start"/> to the point, in the fill direction, in [0, 2π).</summary>
    private static float Turn(Vector2 center, Vector2 point, float start, float direction)
    {
        var d = point - center;
        var t = (MathF.Atan2(d.Y, d.X) - start) * direction;
        // The remainder can be negative, hence the extra turn. Going clockwise from π/2 to a point
        // at π gives -π/2, which becomes 3π/2.
        t %= MathF.Tau;
        return t < 0f ? t + MathF.Tau : t;
    }

    /// <summary>Distance from the centre to the outline along an angle.</summary>
    private float RayHit(Vector2 center, float angle)
    {
        // Solves dir * distance = a + edge * along for each edge with cross products, relative to
        // the centre. Parallel edges are skipped. Despite its name, nearest ends up with the
        // farthest hit, and it stays 0 without one, which puts the caller's point on the centre.
        var dir = Direction(angle);
        var nearest = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = path[i] - center;
            var b = path[(i + 1) % count] - center;
            var edge = b - a;
            var denominator = (dir.X * edge.Y) - (dir.Y * edge.X);
            if (MathF.Abs(denominator) < 1e-8f)
            {
                continue;
            }

            var distance = ((a.X * edge.Y) - (a.Y * edge.X)) / denominator;
            var along = ((a.X * dir.Y) - (a.Y * dir.X)) / denominator;
            // The small tolerance on along stops rounding from losing a ray that passes through a
            // corner shared by two edges.
            if (distance > 0f && along >= -1e-4f && along <= 1f + 1e-4f && distance > nearest)
            {
                nearest = distance;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The plain mean of the vertices, not the area's centroid; for a convex outline it lies
    /// inside, as the fan needs. An empty path returns zero instead of dividing by it.
    /// </summary>
    private Vector2 Centroid()
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += path[i];
        }

        return count == 0 ? sum : sum / count;
    }

    /// <summary>Outward rim offsets of <see cref="Feather"/> pixels at each screen vertex (mitred, capped).</summary>
    private void ComputeRimNormals(float orientation)
    {
        for (var i = 0; i < count; i++)
        {
            var previous = screen[(i + count - 1) % count];
            var current = screen[i];
            var next = screen[(i + 1) % count];
            var n0 = EdgeNormal(previous, current, orientation);
            var n1 = EdgeNormal(current, next, orientation);
            var n = n0 + n1;
            var length = n.Length();
            // The two edges fold back on each other and their normals cancel, so there is no
            // bisector to follow.
            if (length < 1e-4f)
            {
                normals[i] = n1 * Feather;
                continue;
            }

            n /= length;
            // Dividing by the cosine of half the turn keeps the rim one pixel wide along both
            // edges: a right angle gives 1 / 0.707, an offset of one pixel on each axis. The floor
            // of 0.5 limits spikes at sharp corners to two pixels.
            var cos = MathF.Max(Vector2.Dot(n, n1), 0.5f);
            normals[i] = n * (Feather / cos);
        }
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orientation)
    {
        var d = b - a;
        var length = d.Length();
        // Coinciding points have no direction; returning zero avoids the division and leaves the
        // vertex's other edge to set the direction.
        if (length < 1e-5f)
        {
            return Vector2.Zero;
        }

        // Screen space is y down: for a positive signed area the outside lies to the right of each edge.
        return new Vector2(d.Y, -d.X) * (orientation / length);
    }
}

/*
 * Flattens a GameObject tree into a list of visible graphics in paint order, and tests points
 * against the entries. Collect empties the caller's list, then Walk recurses from the root,
 * handing world matrix and clip down as arguments, so nothing is kept between calls. Because later
 * entries paint over earlier ones, a search for the topmost hit has to read the list from its end.
 */
using System.Numerics;

namespace Engine;

/// <summary>One graphic to draw: its world matrix, the clip rect of its masks (canvas space) and its accumulated alpha.</summary>
public readonly record struct DrawItem(Graphic Graphic, Matrix3x2 World, RectF? Clip);

/// <summary>Walks the active tree in draw order: parents before children, later siblings on top.</summary>
public static class DrawList
{
    public static void Collect(GameObject root, List<DrawItem> into)
    {
        into.Clear();
        Walk(root, Matrix3x2.Identity, null, into);
    }

    private static void Walk(GameObject go, Matrix3x2 parentWorld, RectF? clip, List<DrawItem> into)
    {
        // Returning before the recursion hides the whole subtree, not just this object.
        if (!go.ActiveSelf || go.destroyed)
        {
            return;
        }
        // Vectors are rows here, so the left matrix applies first: local, then parent.
        var world = go.LocalMatrix * parentWorld;
        Mask? mask = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The scan runs on after a match, so the last enabled mask decides.
            if (comps[i] is Mask m && m.enabledFlag && !m.destroyRequested)
            {
                mask = m;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabledFlag && g.Visible && !g.destroyRequested)
            {
                if (mask != null && !mask.ShowMaskGraphic)
                {
                    continue;
                }
                // The object's own graphics get the inherited clip; its mask narrows only the
                // children below.
                into.Add(new DrawItem(g, world, clip));
            }
        }
        if (go.children.Count == 0)
        {
            return;
        }
        if (mask != null)
        {
            var bounds = WorldBounds(go.LocalRect, world);
            clip = clip.HasValue ? clip.Value.Intersect(bounds) : bounds;
        }
        var kids = go.children;
        for (int i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], world, clip, into);
        }
    }

    /// <summary>
    /// Gives the axis-aligned box around the four transformed corners. A 10 by 10 square turned 45
    /// degrees yields a box about 14.14 wide, so a rotated mask clips to that larger box.
    /// </summary>
    public static RectF WorldBounds(RectF local, Matrix3x2 m)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(new Vector2(local.X, local.Y), m);
        pts[1] = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        pts[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        pts[3] = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a canvas point lies inside a draw item's rect and clip.</summary>
    public static bool Hits(in DrawItem item, Vector2 point)
    {
        if (item.Clip.HasValue && !item.Clip.Value.Contains(point))
        {
            return false;
        }
        // A matrix with zero scale has no inverse; such an item covers no area and cannot be hit.
        if (!Matrix3x2.Invert(item.World, out var inv))
        {
            return false;
        }
        var local = Vector2.Transform(point, inv);
        return item.Graphic.GameObject.LocalRect.Contains(local);
    }
}

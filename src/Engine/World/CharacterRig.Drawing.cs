using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

public sealed partial class CharacterRig
{
    // The outline is about the weight the story's pictures are inked with, for a figure this tall.
    private const float Stroke = 0.02f;

    // The light comes from the upper left: the lit face of a part sits a little towards it and
    // leaves a crescent of shade on the lower right.
    private static readonly Vector2 LitShift = new(-0.12f, 0.16f);
    private const float LitScale = 0.8f;

    /// <summary>
    /// Group by group, back to front: first the outlines of the group's bodies (so joints inside a
    /// limb show no seam), then each body's shade and its lit face, then the marks drawn on them.
    /// </summary>
    public void EmitTo(WorldDrawList list)
    {
        var opacity = Opacity * WorldDrawOrder.InheritedOpacity(Object);
        if (opacity <= 0f) return;
        var capsules = Capsules;
        var stroke = Stroke * _radiusScale;
        var ink = Outline.WithAlpha(opacity);
        for (var start = 0; start < capsules.Count;)
        {
            var end = start;
            var group = _looks[start].Group;
            while (end < capsules.Count && _looks[end].Group == group) end++;
            for (var i = start; i < end; i++)
            {
                if (_looks[i].Style == Style.Body && !Vanished(capsules[i])) Shape(list, capsules[i], Vector2.Zero, 1f, stroke, ink);
            }

            for (var i = start; i < end; i++)
            {
                if (_looks[i].Style != Style.Body || Vanished(capsules[i])) continue;
                var c = capsules[i];
                // Hands and feet are too small to show a crescent of shade: one flat fill.
                if (c.Part is RigPart.Hand or RigPart.Foot)
                {
                    Shape(list, c, Vector2.Zero, 1f, 0f, c.Color.WithAlpha(c.Color.A * opacity));
                    continue;
                }

                Shape(list, c, Vector2.Zero, 1f, 0f, c.Shade.WithAlpha(c.Shade.A * opacity));
                Shape(list, c, LitShift * (c.StartRadius + c.EndRadius) * 0.5f, LitScale, 0f, c.Color.WithAlpha(c.Color.A * opacity));
            }

            for (var i = start; i < end; i++)
            {
                var c = capsules[i];
                if (_looks[i].Style == Style.Body || c.Color.A * opacity <= 0f) continue;
                if (_looks[i].Style == Style.InkedMark) Shape(list, c, Vector2.Zero, 1f, stroke * 0.8f, Outline.WithAlpha(c.Color.A * opacity));
                Shape(list, c, Vector2.Zero, 1f, 0f, c.Color.WithAlpha(c.Color.A * opacity));
            }

            start = end;
        }
    }

    // A part a weight has shrunk to nothing (the sides a skinny chest does not have) draws
    // nothing, not even a dot of outline.
    private static bool Vanished(in RigCapsule c) =>
        c.StartRadius <= 0f && c.EndRadius <= 0f && c.StartSpread == Vector2.Zero && c.EndSpread == Vector2.Zero;

    // A part, shifted, its radii scaled and grown: a capsule, or for a part swept sideways the
    // capsules along its two sides and a quad between them reaching out to their rims at the ends.
    private static void Shape(WorldDrawList list, in RigCapsule c, Vector2 shift, float scale, float grow, Color color)
    {
        var a = c.Start + shift;
        var b = c.End + shift;
        var ra = c.StartRadius * scale + grow;
        var rb = c.EndRadius * scale + grow;
        if (c.StartSpread == Vector2.Zero && c.EndSpread == Vector2.Zero)
        {
            list.AddCapsule(a, b, ra, rb, color);
            return;
        }

        var d = b - a;
        var len = d.Length();
        var along = len > 1e-6f ? d / len : Vector2.UnitY;
        list.AddCapsule(a - c.StartSpread, b - c.EndSpread, ra, rb, color);
        list.AddCapsule(a + c.StartSpread, b + c.EndSpread, ra, rb, color);
        list.AddQuad(a - c.StartSpread - along * ra, a + c.StartSpread - along * ra, b + c.EndSpread + along * rb, b - c.EndSpread + along * rb, color);
    }
}

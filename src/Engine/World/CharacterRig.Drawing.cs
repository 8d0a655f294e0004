using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

public sealed partial class CharacterRig
{
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.22f);

    // The light comes from the upper left: the lit body sits a little towards it, the highlight more so.
    private static readonly Vector2 LitShift = new(-0.12f, 0.16f);
    private static readonly Vector2 HighlightShift = new(-0.3f, 0.38f);

    /// <summary>Each capsule three times: the darker full-size body, the lit colour a little smaller, a soft highlight.</summary>
    public void EmitTo(WorldDrawList list)
    {
        var opacity = Opacity * WorldDrawOrder.InheritedOpacity(Object);
        if (opacity <= 0f) return;
        var capsules = Capsules;
        for (var i = 0; i < capsules.Count; i++)
        {
            var c = capsules[i];
            var (a, b, ra, rb) = (c.Start, c.End, c.StartRadius, c.EndRadius);
            list.AddCapsule(a, b, ra, rb, c.Shade.WithAlpha(c.Shade.A * opacity));
            list.AddCapsule(a + LitShift * ra, b + LitShift * rb, ra * 0.8f, rb * 0.8f, c.Color.WithAlpha(c.Color.A * opacity));
            list.AddCapsule(a + HighlightShift * ra, b + HighlightShift * rb, ra * 0.3f, rb * 0.3f, Highlight.WithAlpha(Highlight.A * opacity));
        }
    }
}

using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The green zone told by more than its colour, for a player who cannot tell green from blue or
/// red: a bright tick at each of its edges and light diagonal hatching across it, on the tap bar
/// and on the gauge. The tap bar's marks ride on the green segment and follow it as it narrows;
/// the gauge's are turned to the zone's angles by the workout (<see cref="UITouch"/>).
/// </summary>
internal static class ZoneMarks
{
    private static readonly Color Tick = Theme.TextLight;
    private static readonly Color Hatch = Color.White.WithAlpha(0.55f);

    private const float StripeGap = 14f;
    private const int ClickStripes = 44;
    private const float StripeTurn = 35f;

    public static Node ClickMarks()
    {
        var hatch = new Node(UITouch.ZoneHatchClick) { Stretch = true, With = { Node.Add<RectMask>() } };
        for (var i = 0; i < ClickStripes; i++)
            hatch.Children.Add(new ImageNode("hatch" + i)
            {
                Anchor = Anchors.Left, Position = new(i * StripeGap - 10f, 0f), Size = new(4f, 70f), Tint = Hatch, BlocksTouches = false,
                Then = o => o.Transform.LocalRotation = StripeTurn,
            });
        return new Node("ctnZoneMarksClick")
        {
            Stretch = true,
            Children =
            {
                hatch,
                new ImageNode(UITouch.ZoneTickStartClick) { Anchor = Anchors.Left, Size = new(6f, 66f), Tint = Tick, BlocksTouches = false },
                new ImageNode(UITouch.ZoneTickEndClick) { Anchor = Anchors.Right, Size = new(6f, 66f), Tint = Tick, BlocksTouches = false },
            },
        };
    }

    /// <summary>The gauge's marks, each a holder at the dial's middle turned like the needle, its mark out on the arc.</summary>
    public static Node HoldMarks()
    {
        var marks = new Node("ctnZoneMarksHold") { Size = new(10f, 10f) };
        marks.Children.Add(Spoke(UITouch.ZoneTickFirstHold, new(8f, 54f), Tick, 0f, true));
        marks.Children.Add(Spoke(UITouch.ZoneTickLastHold, new(8f, 54f), Tick, 0f, true));
        for (var i = 0; i < UITouch.HoldHatchMarks; i++)
            marks.Children.Add(Spoke(UITouch.ZoneHatchHold(i), new(4f, 26f), Hatch, StripeTurn, false));
        return marks;
    }

    private static Node Spoke(string name, Vector2 size, Color color, float turn, bool shown) => new Node(name)
    {
        Size = new(10f, 10f),
        Active = shown,
        Children =
        {
            new ImageNode("mark") { Position = new(0f, UITouch.ZoneMarkRadius), Size = size, Tint = color, BlocksTouches = false, Then = o => o.Transform.LocalRotation = turn },
        },
    };
}

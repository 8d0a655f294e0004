using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// A click on the hero in the house: a press and a release of the frame's pointer events that
/// both land on one of his drawn capsules, where no bar, button or panel takes them first (the
/// room itself stays see-through to the UI, so what lies over him always wins). It makes him
/// flex and buys nothing.
/// </summary>
internal sealed class HeroTouch : Component
{
    private CharacterRig rig = null!;
    private HouseLife life = null!;
    private bool pressed;

    protected override void OnCreate()
    {
        rig = Object.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        life = Object.GetComponent<HouseLife>()!;
    }

    protected override void OnUpdate()
    {
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown) pressed = free(e.Position) && hits(e.Position);
            else if (e.Kind == InputEventKind.PointerUp)
            {
                if (pressed && hits(e.Position)) life.clicked();
                pressed = false;
            }
        }
    }

    private bool free(Vector2 screen) => UiEventSystem.Find(Runtime)?.Raycast(screen) is null;

    /// <summary>Whether a window point lies on one of the hero's capsules as the main camera shows them.</summary>
    public bool hits(Vector2 screen)
    {
        if (Camera2D.MainOf(Runtime) is not { } camera) return false;
        var world = camera.ScreenToWorld(screen);
        var capsules = rig.Capsules;
        for (var i = 0; i < capsules.Count; i++)
        {
            var c = capsules[i];
            var d = c.End - c.Start;
            var t = d.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(world - c.Start, d) / d.LengthSquared(), 0f, 1f) : 0f;
            var r = c.StartRadius + (c.EndRadius - c.StartRadius) * t;
            if (Vector2.DistanceSquared(world, c.Start + d * t) <= r * r) return true;
        }

        return false;
    }
}

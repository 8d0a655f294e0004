using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// How long the player has left the house alone. Nobody watches a hub that nobody touches, and
/// under a software renderer every frame that changes costs a good part of a processor core: so
/// after <see cref="QuietSeconds"/> without input (a pointer move, a press, a key, the wheel) the
/// house's little life settles and the picture changes only when a counter does, about once a
/// second. Its movers stop starting anything new <see cref="SettleSeconds"/> before that, so they
/// come to rest on their own rather than being stopped mid-move. Looping effects (a hand pulsing
/// over the button to press next) hold still where they are while it is calm. Any input wakes
/// the house on the frame it arrives.
/// </summary>
internal sealed class HouseCalm : Component
{
    public const float QuietSeconds = 10f;

    /// <summary>How long before the calm the movers start no new move.</summary>
    public const float SettleSeconds = 3f;

    private double lastInput;
    private readonly List<(SkeletonGraphic Effect, float TimeScale)> held = [];

    /// <summary>The calm of the scene's house, or null outside a house.</summary>
    public static HouseCalm? of(Runtime runtime)
    {
        var house = runtime.Find("House1") ?? runtime.Find("House2");
        return house?.GetComponent<HouseCalm>();
    }

    /// <summary>Seconds since the player's last input; 0 on a frame that brought some.</summary>
    public double quietFor
    {
        get
        {
            // Whichever mover asks first this frame sees the input, whatever the order of updates.
            if (Runtime.Input.FrameEvents.Count > 0) lastInput = Runtime.Clock.Time;
            return Runtime.Clock.Time - lastInput;
        }
    }

    /// <summary>The house is at rest: nothing moves but what a counter changes.</summary>
    public bool calm => quietFor >= QuietSeconds;

    /// <summary>The calm is near: movers finish what they are doing and start nothing new.</summary>
    public bool settling => quietFor >= QuietSeconds - SettleSeconds;

    protected override void OnCreate() => lastInput = Runtime.Clock.Time;

    protected override void OnUpdate()
    {
        if (calm) hold();
        else if (held.Count > 0) release();
    }

    protected override void OnDestroy() => release();

    // Every frame while calm: a looping effect shown since is held as well.
    private void hold()
    {
        var roots = Runtime.Roots;
        for (var i = 0; i < roots.Count; i++) holdUnder(roots[i]);
    }

    // A walk of its own rather than a component query, which would make a new list every calm frame.
    private void holdUnder(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SkeletonGraphic { Loop: true, IsDestroyed: false } effect && effect.TimeScale != 0f)
            {
                held.Add((effect, effect.TimeScale));
                effect.TimeScale = 0f;
            }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) holdUnder(children[i]);
    }

    private void release()
    {
        foreach (var (effect, timeScale) in held)
            if (!effect.IsDestroyed) effect.TimeScale = timeScale;
        held.Clear();
    }
}

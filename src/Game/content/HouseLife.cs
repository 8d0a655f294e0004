using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Content;

/// <summary>
/// The hero at home: he breathes (the idle), and between breaths, on the frame clock, shifts his
/// weight, looks around the room, stretches or flexes, in a fixed round so a scripted run sees
/// the same life every time. He cheers when an ornament or a piece of equipment is bought,
/// glances at the coin counter (top right) when a big reward lands, and flexes when clicked.
/// His shorts and shoes follow the equipment in use. Left alone (<see cref="HouseCalm"/>) he
/// finishes his move and his breath and then stands still until the player is back.
/// </summary>
internal sealed class HouseLife : Component
{
    /// <summary>The idle round: seconds of breathing, then what he does.</summary>
    public static readonly (float Wait, string Clip)[] Round =
    [
        (4f, HouseClips.Shift), (5f, HouseClips.Look), (6f, HouseClips.Shift), (5f, HouseClips.Flex), (4f, HouseClips.Look), (6f, HouseClips.Stretch),
    ];

    /// <summary>How long a glance at the counter lasts.</summary>
    public const float GlanceSeconds = 1.6f;

    /// <summary>The counter is up and to the right of the rug: the eyes go fully there.</summary>
    public const float CounterGaze = 1f;

    private const float FadeIn = 0.12f;

    private Animator animator = null!;
    private CharacterRig rig = null!;
    private BigGainWatch coins = null!;
    private float idleFor;
    private int next;
    private float glanceLeft;
    private int owned;
    private (string?, string?, string?) wearing;
    private HouseCalm? calm;
    private bool resting;

    /// <summary>The house clip playing, or null while he only breathes.</summary>
    public string? acting { get; private set; }

    /// <summary>How many times a click made him flex.</summary>
    public int clickFlexes { get; private set; }

    protected override void OnCreate()
    {
        animator = Object.GetComponent<Animator>()!;
        rig = Object.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        animator.StateFinished += finished;
        coins = new BigGainWatch();
        calm = Object.Parent?.GetComponent<HouseCalm>();
        owned = ownedCount();
        dress();
    }

    protected override void OnDestroy() => animator.StateFinished -= finished;

    protected override void OnUpdate()
    {
        var dt = Runtime.Clock.DeltaTime;
        var nowOwned = ownedCount();
        if (nowOwned > owned) play(HouseClips.Cheer);
        owned = nowOwned;
        if (HeroOutfit.inUse() != wearing) dress();
        var landed = coins.landed();
        if (settle()) return;
        if (landed) glanceLeft = GlanceSeconds;

        if (acting is null && calm?.settling != true)
        {
            idleFor += dt;
            var (wait, clip) = Round[next];
            if (idleFor >= wait)
            {
                next = (next + 1) % Round.Length;
                play(clip);
            }
        }

        glanceLeft = MathF.Max(0f, glanceLeft - dt);
        rig.Gaze = glanceLeft > 0f ? CounterGaze : acting == HouseClips.Look ? lookGaze(animator.NormalizedTime) : 0f;
        rig.Face = faceFor(acting);
    }

    /// <summary>Whether he stands at rest this frame: the house is calm, or his breath came round to rest while it settles.</summary>
    private bool settle()
    {
        if (calm is null) return false;
        if (!calm.settling)
        {
            if (resting) wake();
            return false;
        }

        if (resting) return true;
        // He rests as his breath comes round (see finished); a move still under way when the calm comes is cut short.
        if (!calm.calm) return false;
        rest();
        return true;
    }

    private void rest()
    {
        acting = null;
        idleFor = 0f;
        glanceLeft = 0f;
        rig.Gaze = 0f;
        rig.Face = RigFace.Calm;
        animator.Play(RigClips.Idle);
        animator.Speed = 0f;
        resting = true;
    }

    private void wake()
    {
        resting = false;
        animator.Speed = 1f;
    }

    /// <summary>A click on him: a flex, unless he is already showing off.</summary>
    public void clicked()
    {
        if (acting is HouseClips.Flex or HouseClips.Cheer) return;
        clickFlexes++;
        play(HouseClips.Flex);
    }

    // Across the room and back while the head turns: left, then right, then ahead.
    private static float lookGaze(float t) => t < 0.5f ? -MathF.Sin(t * 2f * MathF.PI) * 0.8f : MathF.Sin((t - 0.5f) * 2f * MathF.PI) * 0.8f;

    private static RigFace faceFor(string? clip) => clip is HouseClips.Cheer or HouseClips.Flex ? RigFace.Joy : RigFace.Calm;

    private void play(string clip)
    {
        acting = clip;
        rig.Face = faceFor(clip);
        animator.CrossFade(clip, FadeIn);
    }

    private void finished(string state)
    {
        // A breath that ends while the house settles is where he comes to rest.
        if (acting is null && state == RigClips.Idle && calm?.settling == true && !resting)
        {
            rest();
            return;
        }

        if (state != acting) return;
        acting = null;
        idleFor = 0f;
        animator.CrossFade(RigClips.Idle, FadeIn);
    }

    private void dress()
    {
        wearing = HeroOutfit.inUse();
        HeroOutfit.dress(rig, HeroOutfit.tier());
    }

    private static int ownedCount() =>
        OrnamentManager.getInstance.ornamentData.dicOrnament.Count + EquipManager.getInstance.equipData.dicEquip.Count;
}

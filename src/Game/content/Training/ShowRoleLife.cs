using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The display character in the result: he glances down at the coins when the workout's reward
/// lands on the card below him, and beams while a level-up reshapes him.
/// </summary>
internal sealed class ShowRoleLife : Component
{
    /// <summary>The coin gain sits on the card below him, left of the middle.</summary>
    public const float CoinGaze = -0.6f;

    private CharacterRig rig = null!;
    private RoleWeight? weight;
    private BigGainWatch coins = null!;
    private float glanceLeft;

    protected override void OnCreate()
    {
        rig = Object.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        weight = Object.GetComponent<RoleWeight>();
        coins = new BigGainWatch();
    }

    protected override void OnUpdate()
    {
        if (coins.landed()) glanceLeft = HouseLife.GlanceSeconds;
        glanceLeft = MathF.Max(0f, glanceLeft - Runtime.Clock.DeltaTime);
        rig.Gaze = glanceLeft > 0f ? CoinGaze : 0f;
        rig.Face = weight is { swinging: true } ? RigFace.Joy : RigFace.Calm;
    }
}

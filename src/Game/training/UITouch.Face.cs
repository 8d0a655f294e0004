using Brawnix.Engine.World;

namespace Brawnix.Game.Training;

/// <summary>
/// The role's face through a workout: effort while the press is held, a wince after a miss and
/// joy at a perfect, each for a moment after the release, and calm otherwise.
/// </summary>
public sealed partial class UITouch
{
    /// <summary>How long a judged release shows on the face.</summary>
    public const float FaceSeconds = 0.9f;

    private CharacterRig? roleRig;
    private RigFace judgedFace;
    private float judgedFaceLeft;

    private void showFace(RigFace face)
    {
        judgedFace = face;
        judgedFaceLeft = FaceSeconds;
    }

    private void faceStep()
    {
        if (roleRig is null) return;
        judgedFaceLeft = MathF.Max(0f, judgedFaceLeft - Runtime.Clock.DeltaTime);
        roleRig.Face = hasBtnDown ? RigFace.Effort : judgedFaceLeft > 0f ? judgedFace : RigFace.Calm;
    }
}

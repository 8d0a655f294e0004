using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content;

/// <summary>
/// The player's character standing on the rug of a house, idle and breathing, shaped by the
/// region levels each time the house loads, so a workout's level-up shows on coming back.
/// </summary>
internal static class HouseCharacter
{
    public const string Name = "roleHouse";

    /// <summary>The rig's size in the room: its standing height fills the free spot on the rug.</summary>
    public const float RigScale = 1.45f;

    public static SceneObject Build(SceneObject parent)
    {
        var role = new SceneObject(parent.Runtime, Name, parent);
        role.Transform.LocalPosition = new Vector3(HouseLayout.characterFeet, 0f);
        role.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        var rig = new SceneObject(parent.Runtime, "body", role).AddComponent<CharacterRig>();
        // Between the buildings behind the rug and the ones in front of it, as props are sorted by their feet.
        rig.SortingOrder = 10 + (int)((HouseLayout.characterSpot.Top + HouseLayout.characterSpot.Height) / 4f);
        role.AddComponent<Animator>().Controller = RigClips.CreateController();
        role.AddComponent<RoleWeight>();
        return role;
    }
}

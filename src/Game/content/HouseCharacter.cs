using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content;

/// <summary>
/// The player's character standing on the rug of a house, shaped by the region levels each time
/// the house loads, so a workout's level-up shows on coming back; <see cref="HouseLife"/> keeps
/// him alive there.
/// </summary>
internal static class HouseCharacter
{
    public const string Name = "roleHouse";

    /// <summary>
    /// The rig's size in the room: standing on the rug he is well over a third of a portrait
    /// window's height, his feet in the free spot and his head in front of the back wall, below the top bars.
    /// </summary>
    public const float RigScale = 2.7f;

    public static SceneObject Build(SceneObject parent)
    {
        var role = new SceneObject(parent.Runtime, Name, parent);
        role.Transform.LocalPosition = new Vector3(HouseLayout.characterFeet, 0f);
        role.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        var rig = new SceneObject(parent.Runtime, "body", role).AddComponent<CharacterRig>();
        // Between the buildings behind the rug and the ones in front of it, as props are sorted by their feet.
        rig.SortingOrder = 10 + (int)((HouseLayout.characterSpot.Top + HouseLayout.characterSpot.Height) / 4f);
        role.AddComponent<Animator>().Controller = HouseClips.AddTo(RigClips.CreateController());
        role.AddComponent<RoleWeight>();
        role.AddComponent<HouseLife>();
        role.AddComponent<HeroTouch>();
        return role;
    }
}

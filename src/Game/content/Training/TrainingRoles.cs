using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>The character of the workout and the one the result shows, both shaped by the current region levels and dressed as in the house.</summary>
internal static class TrainingRoles
{
    /// <summary>The training role: an animator with every exercise's states over the rig "body".</summary>
    public static SceneObject Role(SceneObject parent, string name, int sortingOrder)
    {
        var role = new SceneObject(parent.Runtime, name, parent);
        var body = new SceneObject(parent.Runtime, "body", role);
        var rig = body.AddComponent<CharacterRig>();
        rig.SortingOrder = sortingOrder;
        HeroOutfit.dress(rig, HeroOutfit.tier());
        role.AddComponent<Animator>().Controller = RigClips.CreateController();
        role.AddComponent<RoleWeight>();
        return role;
    }

    /// <summary>The display role handed to the result panel: the same character, flexing, hidden until shown, eyeing his coins and beaming at a level-up.</summary>
    public static SceneObject ShowRole(SceneObject parent)
    {
        var role = Role(parent, "roleShow", 25);
        role.GetComponent<Animator>()!.Controller!.DefaultState = RigClips.Show;
        role.AddComponent<ShowRoleLife>();
        role.SetActive(false);
        return role;
    }
}

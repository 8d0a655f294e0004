using Brawnix.Engine.Core;

namespace Brawnix.Game.Training;

public sealed partial class UITouch
{
    private static readonly string[] Suffixes = ["_Start", "1", "2", "3", "4"];
    private readonly string[] roleStates = new string[5];
    private readonly string[] equipStates = new string[5];

    /// <summary>The state names of every phase, made once the action and the model are known, so a repetition builds no strings.</summary>
    private void nameStates()
    {
        for (var i = 0; i < Suffixes.Length; i++)
        {
            var v = Suffixes[i];
            roleStates[i] = _action + v;
            equipStates[i] = _equipName + (i > 0 ? "_" + v : v);
        }
    }

    /// <summary>Plays <c>_action + v</c> on the role and the matching state of the equipment ("1".."4" become "_1".."_4" there).</summary>
    private void setRoleAnimation(string v)
    {
        var i = Array.IndexOf(Suffixes, v);
        roleAnimator?.Play(i >= 0 ? roleStates[i] : _action + v);
        if (v is "1" or "2" or "3" or "4") v = "_" + v;
        equipAnimator?.Play(i >= 0 ? equipStates[i] : _equipName + v);
    }

    private void setRoleSpeed(float v)
    {
        if (roleAnimator != null) roleAnimator.Speed = v;
        if (equipAnimator != null) equipAnimator.Speed = v;
    }

    private void setFingerVisible(bool vis, string name)
    {
        if (vis == lastFingerVisble) return;
        lastFingerVisble = vis;
        effects_finger.SetActive(vis);
        if (vis) fingerGraphic.SetAnimation(0, name, true);
    }

    /// <summary>
    /// The character steps off the equipment and flexes for the camera's win move and the result:
    /// the training role and the equipment go, the display role stands in their place with the
    /// body of the current levels, so a level-up's swing plays on the character the player sees.
    /// </summary>
    private void showDisplayRole()
    {
        listRole[roleIndex].SetActive(false);
        foreach (var model in listEquip) model.SetActive(false);
        var show = listRoleShow[roleIndex];
        show.SetActive(true);
        show.GetComponent<RoleWeight>()?.setRoleWeight(show);
    }
}

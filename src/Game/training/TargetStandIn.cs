using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game;

/// <summary>
/// Stands in for the target panel until it is built: the player picks one of the three regions
/// ("btnTop", "btnCenter", "btnBottom", arms first) and "btnStart" writes it to
/// <see cref="EquipManager.nowEquipPart"/> and loads the training scene.
/// </summary>
public sealed class TargetStandIn : UIBase
{
    public static readonly (string Button, EquipPart Part)[] Choices =
        [("btnTop", EquipPart.TOP), ("btnCenter", EquipPart.CENTER), ("btnBottom", EquipPart.BOTTOM)];

    public EquipPart chosen = EquipPart.TOP;

    public override EnumUIType GetUIType() => EnumUIType.UITarget;

    protected override void OnLoadData()
    {
        foreach (var (name, part) in Choices)
            button(name)?.OnClick.AddListener(() => choose(part));
        button("btnStart")?.OnClick.AddListener(start);
        choose(chosen);
    }

    private void choose(EquipPart part)
    {
        chosen = part;
        foreach (var (name, p) in Choices)
            TransformHelper.FindChildByName(Object, name + "Mark")?.SetActive(p == part);
    }

    private void start()
    {
        EquipManager.getInstance.nowEquipPart = chosen;
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);
    }

    private Button? button(string name) => TransformHelper.FindChildByName(Object, name)?.GetComponent<Button>();
}

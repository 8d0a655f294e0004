/*
 * Builds the task panel and the card its list repeats. Build gives the scroll view ItemPath, the
 * path under which ScreenTemplates registers BuildItem. A card holds two faces of the same make in
 * one container, and an animator on that container squeezes it flat and opens it again. The clip
 * moves the scale only; swapping the faces is left to other code, which has TurnSeconds to time it
 * by.
 */
using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>"Prefabs/UI/UITask": the current task of each position, and its card "Prefabs/UI/ItemTask" with two faces that turn.</summary>
internal static class TaskTemplate
{
    /// <summary>
    /// Read by the scroll view and by the registration of BuildItem; the two have to stay equal.
    /// </summary>
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemTask";

    public static readonly Vector2 RowSize = new(620f, 200f);

    /// <summary>Seconds of the card's turn: it folds flat halfway, where the other face comes round.</summary>
    public const float TurnSeconds = 0.6f;

    /// <summary>
    /// The list spans 310 to -410 in a frame of ±450, which keeps 140 clear at the top for the
    /// title and 40 at the bottom.
    /// </summary>
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UITask>(root, new Frame(Lang.text("HUB_TASKS"), new(680f, 900f))
        {
            Position = new(0, -20f),
            Children = { ListParts.ScrollView(UITask.Names.ScrollView, ItemPath, new(0, -50f), new(640f, 720f)) },
        });

    /// <summary>
    /// The first face starts shown and the second hidden. Both have children of the same names, so
    /// a lookup has to start at a face.
    /// </summary>
    public static void BuildItem(SceneObject root) => new Node("ItemTask")
    {
        Size = RowSize,
        Children =
        {
            new Node(ItemTask.Names.ctnT)
            {
                // The container fills the card and carries the animator, so the turn scales both
                // faces while the card's root, with the size of the row, keeps its own scale.
                Stretch = true,
                Children = { Face(ItemTask.Names.face(1), true), Face(ItemTask.Names.face(2), false) },
                With = { Node.Add<Animator>(a => a.Controller = Turn()) },
            },
        },
        With = { Node.Add<ItemTask>() },
    }.BuildOn(root);

    /// <summary>
    /// Width scale runs 1, 0, 1 at 0, 0.3 and 0.6 seconds. At 0.3 the card has no width, the one
    /// moment when a change of face cannot be seen, so the middle key must stay at half of
    /// TurnSeconds.
    /// </summary>
    private static AnimatorController Turn() => new AnimatorController().Add(new AnimationClipData(ItemTask.TurnState, TurnSeconds)
        .With(ClipProperty.ScaleX, new Keyframe(0f, 1f, CurveEase.EaseInOut), new Keyframe(TurnSeconds / 2f, 0f, CurveEase.EaseInOut), new Keyframe(TurnSeconds, 1f)));

    /// <summary>
    /// The claim button and the check mark share the spot at x 215 and are both built active, so
    /// the card's code has to show the one that fits the task's state.
    /// </summary>
    private static ImageNode Face(string name, bool shown) => new(name, "bg_list01")
    {
        Stretch = true,
        Sliced = true,
        Active = shown,
        Children =
        {
            new ImageNode(ItemTask.Names.img, "img_coin") { Position = new(-225f, 18f), Size = new(88f, 88f), BlocksTouches = false },
            new TextNode(ItemTask.Names.txtPrizeNum) { Position = new(-225f, -50f), Size = new(130f, 40f), FontSize = Theme.FontHint, Color = Theme.Accent, Wrap = false },
            new TextNode(ItemTask.Names.txtName) { Position = new(-10f, 50f), Size = new(330f, 50f), FontSize = Theme.FontSmall, Align = UiAlignment.MiddleLeft, Wrap = false },
            ListParts.Bar(ItemTask.Names.barProg, new(-10f, -2f), new(330f, 30f)),
            new TextNode(ItemTask.Names.txtProg) { Position = new(-10f, -50f), Size = new(330f, 40f), FontSize = Theme.FontCaption, Color = Theme.Hint, Align = UiAlignment.MiddleLeft, Wrap = false },
            new ButtonNode(ItemTask.Names.btnGet, Lang.text("HUB_CLAIM")) { Position = new(215f, 0), Size = new(160f, 80f), CaptionSize = Theme.FontButtonSmall },
            new ImageNode(ItemTask.Names.imgGou, "img_check") { Position = new(215f, 0), Size = new(84f, 84f), BlocksTouches = false },
        },
    };
}

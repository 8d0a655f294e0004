using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// "Prefabs/UI/UISaveList": the folder the saves are in, the list of save files (newest at the
/// top, one row "Prefabs/UI/ItemSaveFile" each), and the line shown instead when there is none.
/// </summary>
internal static class SaveListTemplate
{
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemSaveFile";

    public static readonly Vector2 RowSize = new(580f, 130f);

    public static void Build(SceneObject root)
    {
        PanelTemplate.Build<UISaveList>(root, new Frame(UISaveList.Title, new(660f, 1000f))
        {
            Children =
            {
                new TextNode(UISaveList.Names.txtFolder) { Position = new(0, 370f), Size = new(580f, 60f), FontSize = Theme.FontCaption, Color = Theme.TextDark },
                ListParts.ScrollView(UISaveList.Names.ScrollView, ItemPath, new(0, -60f), new(600f, 770f)),
                new TextNode(UISaveList.Names.txtEmpty) { Position = new(0, 60f), Size = new(520f, 240f), FontSize = Theme.FontBody, Active = false },
            },
        });
        WideLists.BesideHeader(root, UISaveList.Names.txtFolder, UISaveList.Names.ScrollView, UISaveList.Names.txtEmpty);
    }

    public static void BuildItem(SceneObject root) => new Node("ItemSaveFile")
    {
        Size = RowSize,
        Children =
        {
            ListParts.RowBackground(UISaveList.RowNames.bg),
            Line(UISaveList.RowNames.txtDate, 34f, 44f, Theme.FontSmall, Theme.TextDark),
            Line(UISaveList.RowNames.txtKind, -6f, 34f, Theme.FontCaption, Theme.Accent),
            Line(UISaveList.RowNames.txtName, -40f, 30f, Theme.FontTiny, Theme.TextDark),
            new ButtonNode(UISaveList.RowNames.btnPick, Lang.text("SAVE_PICK")) { Position = new(215f, 0), Size = new(120f, 76f), CaptionSize = Theme.FontButtonSmall },
        },
    }.BuildOn(root);

    // The row's words sit left of the button, one line each, as wide as the button leaves room for.
    private static TextNode Line(string name, float y, float height, float size, Color color) =>
        new(name) { Position = new(-50f, y), Size = new(410f, height), FontSize = size, Color = color, Align = UiAlignment.MiddleLeft, Wrap = false };
}

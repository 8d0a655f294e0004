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
/// "Prefabs/UI/UISaveHistory": what a restore does first, the list of backups (newest at the top,
/// one row "Prefabs/UI/ItemSaveHistory" each), and the line shown instead when there is none.
/// </summary>
internal static class SaveHistoryTemplate
{
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemSaveHistory";

    public static readonly Vector2 RowSize = new(580f, 170f);

    public static void Build(SceneObject root)
    {
        PanelTemplate.Build<UISaveHistory>(root, new Frame(UISaveHistory.Title, new(660f, 1000f))
        {
            Children =
            {
                new TextNode(UISaveHistory.Names.txtHint) { Position = new(0, 380f), Size = new(580f, 40f), FontSize = Theme.FontCaption, Color = Theme.TextDark },
                ListParts.ScrollView(UISaveHistory.Names.ScrollView, ItemPath, new(0, -50f), new(600f, 790f)),
                new TextNode(UISaveHistory.Names.txtEmpty) { Position = new(0, 60f), Size = new(520f, 240f), FontSize = Theme.FontBody, Active = false },
            },
        });
        WideLists.BesideHeader(root, UISaveHistory.Names.txtHint, UISaveHistory.Names.ScrollView, UISaveHistory.Names.txtEmpty);
    }

    public static void BuildItem(SceneObject root) => new Node("ItemSaveHistory")
    {
        Size = RowSize,
        Children =
        {
            ListParts.RowBackground(UISaveHistory.RowNames.bg),
            // The date and kind on top, the progress's two lines (a third when it is the current one) under it.
            new TextNode(UISaveHistory.RowNames.txtDate) { Position = new(-45f, 58f), Size = new(420f, 40f), FontSize = Theme.FontCaption, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(UISaveHistory.RowNames.txtProgress) { Position = new(-45f, -22f), Size = new(420f, 112f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Align = UiAlignment.MiddleLeft },
            new ButtonNode(UISaveHistory.RowNames.btnRestore, Lang.text("SAVE_RESTORE")) { Position = new(220f, 0), Size = new(110f, 76f), CaptionSize = Theme.FontButtonSmall },
        },
    }.BuildOn(root);
}

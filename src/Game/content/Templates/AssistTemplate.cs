/*
 * Builds the panel for the two assists and the text size. Build first describes the frame with its
 * fixed lines, then appends one button per entry of UIAssist.TextSizes, and only then passes the
 * frame to PanelTemplate. Labels and switches come from SettingTemplate.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UIAssist": the two assists' switches, each with the line that says what it changes, the note that results show them, and the three text sizes.</summary>
internal static class AssistTemplate
{
    /// <summary>
    /// Both switches share this x, which keeps them in one column.
    /// </summary>
    private const float SwitchX = 190f;
    /// <summary>
    /// The heights count from the frame's centre, which reaches ±350. Each switch's tip hangs 55
    /// under its row, here at 150, so moving a row takes its tip along.
    /// </summary>
    private const float WiderY = 205f;
    private const float SlowerY = 75f;
    private const float MarkedY = -35f;
    private const float SizeLabelY = -125f;
    private const float SizesY = -210f;

    private static readonly Vector2 SizeButton = new(150f, 76f);

    public static void Build(SceneObject root)
    {
        var frame = new Frame(UIAssist.Title, new(620f, 700f))
        {
            Children =
            {
                SettingTemplate.Label("capWiderZone", Lang.text("AST_WIDER_ZONE_LABEL"), WiderY, 260f),
                SettingTemplate.Switch(UIAssist.Names.btnWiderZone, new(SwitchX, WiderY)),
                Tip("txtWiderZoneTip", UIAssist.WiderZoneTip, WiderY - 55f),
                SettingTemplate.Label("capSlowerBars", Lang.text("AST_SLOWER_BARS_LABEL"), SlowerY, 260f),
                SettingTemplate.Switch(UIAssist.Names.btnSlowerBars, new(SwitchX, SlowerY)),
                Tip("txtSlowerBarsTip", UIAssist.SlowerBarsTip, SlowerY - 55f),
                new TextNode("txtMarked", UIAssist.MarkedTip) { Position = new(0f, MarkedY), Size = new(540f, 40f), FontSize = Theme.FontCaption, Color = Theme.Hint },
                SettingTemplate.Label("capTextSize", Lang.text("AST_TEXT_SIZE"), SizeLabelY, 260f),
            },
        };
        // Each button is named and captioned from its own size value, so the panel can find a
        // button by the size it sets.
        for (var i = 0; i < UIAssist.TextSizes.Count; i++)
        {
            var p = UIAssist.TextSizes[i];
            // Centres exactly three buttons: i = 0, 1, 2 gives x -175, 0, 175, and a width of 150
            // leaves gaps of 25. Another count needs another offset than 1.
            frame.Children.Add(new ButtonNode(UIAssist.Names.btnTextSize(p), UIAssist.sizeCaption(p))
            {
                Position = new((i - 1) * 175f, SizesY),
                Size = SizeButton,
                CaptionSize = Theme.FontButtonSmall,
            });
        }

        // Comes last, so the frame already holds the size buttons when it is built.
        PanelTemplate.Build<UIAssist>(root, frame);
    }

    private static TextNode Tip(string name, string text, float y) =>
        new(name, text) { Position = new(-30f, y), Size = new(460f, 40f), FontSize = Theme.FontCaption, Align = UiAlignment.MiddleLeft };
}

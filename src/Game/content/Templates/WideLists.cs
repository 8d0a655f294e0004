using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// The wide form of the two save panels, whose tall list does not fit a wide window at the wide
/// scale: the line over the list moves to the left of it, and the list, shorter, fills the right
/// (it measures its new length itself).
/// </summary>
internal static class WideLists
{
    // A little wider than the settings' wide frame, which they open over, so it does not show round them.
    private static readonly Vector2 FrameSize = new(1340f, 760f);

    // The line reads from the list's top-left, wrapping down beside it.
    private static readonly Vector2 HeaderAt = new(-380f, 130f);
    private static readonly Vector2 HeaderSize = new(460f, 300f);
    private static readonly Vector2 ListAt = new(270f, -30f);
    private static readonly Vector2 ListSize = new(600f, 620f);

    // The line shown instead of an empty list keeps its portrait place over the list's middle.
    private static readonly Vector2 EmptyAt = ListAt + new Vector2(0f, 80f);
    private static readonly Vector2 EmptySize = new(520f, 240f);

    public static void BesideHeader(SceneObject root, string header, string list, string empty)
    {
        var form = PanelTemplate.Wide(root, Vector2.Zero, FrameSize)
            .Place(InFrame(header), HeaderAt, HeaderSize)
            .Place(InFrame(list), ListAt, ListSize)
            .Place(InFrame(empty), EmptyAt, EmptySize);
        UiAlignment? portraitAlign = null;
        form.Also = (panel, wide) =>
        {
            if (panel.FindChild(InFrame(header))?.GetComponent<Text>() is { } line)
            {
                portraitAlign ??= line.Alignment;
                line.Alignment = wide ? UiAlignment.UpperLeft : portraitAlign.Value;
            }
        };
    }

    private static string InFrame(string name) => UIBase.FrameName + "/" + name;
}

using Brawnix.Engine.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The keys a player at a keyboard can use, opened from the settings: each hub key of
/// <see cref="HotKeyTable"/> with what it opens, then Escape and Enter, which work on any panel.
/// The rows are those of the statistics, what a key does on the left and the key on the right.
/// </summary>
internal sealed class UIKeys : UIBase, IWideForm
{
    public static string Title => Lang.text("REC_KEYS");

    /// <summary>The settings' button that opens it.</summary>
    public const string OpenButton = "btnKeys";

    /// <summary>The children of "Prefabs/UI/UIKeys" this panel fills.</summary>
    public static class Names
    {
        public const string ScrollView = "ScrollView";
    }

    public override EnumUIType GetUIType() => EnumUIType.UIKeys;

    /// <summary>The lines shown, top first.</summary>
    public IReadOnlyList<UIStats.Line> lines { get; private set; } = [];

    private bool wide;

    protected override void OnLoadData()
    {
        lines = build();
        show();
    }

    public void Arrange(bool wide)
    {
        this.wide = wide;
        if (lines.Count > 0) show();
    }

    public static List<UIStats.Line> build()
    {
        var list = new List<UIStats.Line> { new(Lang.text("REC_KEYS_HUB"), "", true) };
        list.AddRange(HotKeyTable.Hub.Select(k => new UIStats.Line(k.Caption, HotKeyTable.LabelFor(k.Button) ?? k.Key.ToString())));
        list.Add(new(Lang.text("REC_KEYS_PANELS"), "", true));
        // Key caps read the same in every language.
        list.Add(new(Lang.text("REC_KEY_BACK"), "Esc"));
        list.Add(new(Lang.text("REC_KEY_MAIN_BUTTON"), "Enter"));
        list.Add(new(Lang.text("REC_KEYS_ANYWHERE"), "", true));
        list.Add(new(Lang.text("REC_KEY_TOUCH"), "Space"));
        list.Add(new(Lang.text("REC_KEY_FULL_SCREEN"), "F11"));
        return list;
    }

    private void show() => ColumnLists.fill(Object, Names.ScrollView, lines, wide, l => l.heading, UIStats.setLine);
}

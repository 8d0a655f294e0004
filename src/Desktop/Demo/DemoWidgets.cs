using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Demo;

/// <summary>Small builders for the demo's widgets, in canvas units (720 x 1280, y up, origin at the centre).</summary>
public static class DemoWidgets
{
    public static readonly Color TextDark = Color.FromHex("4A2E1F");
    public static readonly Color TextLight = Color.White;

    /// <summary>A rectangle centred at (<paramref name="x"/>, <paramref name="y"/>) from its parent's centre.</summary>
    public static SceneObject Box(Runtime rt, string name, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = UiFactory.Create(rt, name, parent);
        var r = obj.Rect();
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public static Image Picture(Runtime rt, SceneObject obj, string sprite, ImageType type = ImageType.Simple)
    {
        var img = obj.AddComponent<Image>();
        img.Sprite = rt.Resources.Load<Sprite>(sprite);
        img.Type = type;
        return img;
    }

    /// <summary>A text filling its parent, centred unless told otherwise.</summary>
    public static Text Label(Runtime rt, SceneObject parent, string content, float size, Color color, UiAlignment align = UiAlignment.MiddleCenter, float lift = 0f)
    {
        var obj = UiFactory.Create(rt, "txt" + parent.Name, parent);
        var r = obj.Rect();
        r.Stretch();
        r.AnchoredPosition = new Vector2(0f, lift);
        var t = obj.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A 9-sliced button with a light label; labels sit 4 px above the middle because of the lip.</summary>
    public static Button MakeButton(Runtime rt, SceneObject parent, string name, string sprite, string caption, float w, float h)
    {
        var obj = Box(rt, name, parent, 0f, 0f, w, h);
        var img = Picture(rt, obj, sprite, ImageType.Sliced);
        var btn = obj.AddComponent<Button>();
        btn.TargetGraphic = img;
        Label(rt, obj, caption, 32f, TextLight, lift: 4f);
        var le = obj.AddComponent<LayoutElement>();
        le.PreferredWidth = w;
        le.PreferredHeight = h;
        return btn;
    }

    /// <summary>A track with a fill drawn over it: a horizontal fill of the same pill.</summary>
    public static Image Bar(Runtime rt, SceneObject parent, string name, float x, float y, float w, float h)
    {
        var track = Box(rt, name, parent, x, y, w, h);
        Picture(rt, track, "UI/progress_track", ImageType.Sliced);
        var fill = UiFactory.Create(rt, name + "Fill", track);
        fill.Rect().Stretch();
        var img = Picture(rt, fill, "UI/progress_fill", ImageType.Filled);
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }
}

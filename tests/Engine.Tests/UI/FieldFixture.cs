using System.Numerics;
using System.Text.RegularExpressions;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

/// <summary>
/// A text field on a canvas (300 × 60 at the centre, 10 units of padding, font size 20 measured
/// by the approximation: 11 units a Latin letter, 20 a Chinese one), with helpers that type and
/// press keys through the frame's input events, one frame each.
/// </summary>
internal sealed partial class FieldFixture
{
    public FieldFixture(float width = 300f)
    {
        Ui = new UiFixture();
        var obj = Ui.Box("inputCode", null, 0, 0, width, 60);
        obj.AddComponent<Image>();
        Field = InputField.Compose(obj, 20f, new UiPadding(10, 10, 5, 5), Color.Black, Color.White, "输入兑换码");
        Ui.Step();
    }

    public UiFixture Ui { get; }

    public InputField Field { get; }

    public Runtime Runtime => Ui.Runtime;

    public void ClickField() => Ui.Click(UiQueries.ScreenCenter(Field.Object.Rect()));

    public void Type(string text)
    {
        Runtime.Input.PostText(text);
        Ui.Step();
    }

    public void Press(Key key)
    {
        Runtime.Input.Post(InputEvent.KeyDown(key));
        Runtime.Input.Post(InputEvent.KeyUp(key));
        Ui.Step();
    }

    public void Ctrl(Key key)
    {
        Runtime.Input.Post(InputEvent.KeyDown(Key.Control));
        Runtime.Input.Post(InputEvent.KeyDown(key));
        Runtime.Input.Post(InputEvent.KeyUp(key));
        Runtime.Input.Post(InputEvent.KeyUp(Key.Control));
        Ui.Step();
    }

    /// <summary>Plays "ab&lt;Left&gt;c": plain text is typed, a key name in angle brackets is pressed.</summary>
    public void Play(string script)
    {
        foreach (Match m in Token().Matches(script))
        {
            if (m.Groups[1].Success) Press(Enum.Parse<Key>(m.Groups[1].Value));
            else Type(m.Value);
        }
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Ui.Step();
    }

    /// <summary>The names of the graphics the frame draws.</summary>
    public List<string> Drawn()
    {
        var list = new UiDrawList();
        list.Build(Runtime);
        var names = new List<string>();
        foreach (var item in list.Items)
            if (item.Kind is UiDrawKind.Image or UiDrawKind.Text) names.Add(item.Graphic.Object.Name);
        return names;
    }

    /// <summary>The caret's left edge and the viewport's edges, in window pixels.</summary>
    public (float Caret, float Left, float Right) CaretOnScreen()
    {
        var canvas = Ui.Canvas;
        var caret = Field.Caret!.RectTransform;
        var view = Field.TextComponent!.Object.Parent!.Rect();
        float X(RectTransform r, float localX) => canvas.CanvasToScreen(r.LocalToCanvas(new Vector2(localX, 0))).X;
        return (X(caret, caret.Rect.X), X(view, view.Rect.X), X(view, view.Rect.XMax));
    }

    [GeneratedRegex("<(\\w+)>|[^<]+")]
    private static partial Regex Token();
}

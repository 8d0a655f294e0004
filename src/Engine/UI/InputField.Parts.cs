using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

public sealed partial class InputField
{
    /// <summary>
    /// Makes <paramref name="obj"/> a text field with the usual parts: a clipping viewport
    /// "Viewport" inset by <paramref name="padding"/> holding the placeholder "Placeholder", the text
    /// "TextInput" and the caret "Caret", in drawing order. The object's own picture, if any, is the
    /// field's background and catches the press.
    /// </summary>
    public static InputField Compose(SceneObject obj, float fontSize, UiPadding padding, Color textColor, Color placeholderColor, string placeholder = "")
    {
        var view = UiFactory.Create(obj.Runtime, "Viewport", obj).Rect();
        view.Stretch();
        view.OffsetMin = new Vector2(padding.Left, padding.Bottom);
        view.OffsetMax = new Vector2(-padding.Right, -padding.Top);
        view.Object.AddComponent<RectMask>();
        var hint = Label(view.Object, "Placeholder", fontSize, placeholderColor);
        hint.Content = placeholder;
        var text = Label(view.Object, "TextInput", fontSize, textColor);
        var caret = UiFactory.Create(obj.Runtime, "Caret", view.Object).AddComponent<Image>();
        caret.Color = textColor;
        caret.RaycastTarget = false;
        var field = obj.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        return field;
    }

    private static Text Label(SceneObject parent, string name, float fontSize, Color color)
    {
        var label = UiFactory.Create(parent.Runtime, name, parent).AddComponent<Text>();
        label.RectTransform.Stretch();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = UiAlignment.MiddleLeft;
        label.Wrap = false;
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }
}

using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// A one-line text field on a light box: the engine's <see cref="InputField"/> with its viewport,
/// placeholder, text and caret (<see cref="InputField.Compose"/>) in the theme's colours.
/// </summary>
internal class InputNode(string name, string placeholder = "") : ImageNode(name)
{
    public string Placeholder { get; init; } = placeholder;

    public float FontSize { get; init; } = Theme.FontBody;

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int MaxLength { get; init; }

    protected override void Decorate(SceneObject obj)
    {
        base.Decorate(obj);
        var field = InputField.Compose(obj, FontSize, new UiPadding(18f, 18f, 6f, 6f), Theme.TextDark, Theme.TextDark.WithAlpha(0.5f), Placeholder);
        field.MaxLength = MaxLength;
    }
}

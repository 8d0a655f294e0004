using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// A picture from "UI/" (or, without a sprite, a plain tinted rectangle). A sprite with slicing
/// edges is drawn sliced, any other keeps its aspect, unless <see cref="Sliced"/> says otherwise.
/// </summary>
public class ImageNode(string name, string? sprite = null) : Node(name)
{
    public string? Sprite { get; init; } = sprite;

    public Color? Tint { get; init; }

    /// <summary>Whether the picture catches touches (the engine's default); decoration sets it false so touches go through.</summary>
    public bool BlocksTouches { get; init; } = true;

    public bool? Sliced { get; init; }

    /// <summary>A filled image (bars, radial timers) with its start amount.</summary>
    public FillMethod? Fill { get; init; }

    public FillOrigin FillOrigin { get; init; } = FillOrigin.Left;

    public float FillAmount { get; init; } = 1f;

    protected override void Decorate(SceneObject obj)
    {
        var image = obj.AddComponent<Image>();
        if (Sprite != null) image.Sprite = Ui.Sprite(obj.Runtime, Sprite);
        var sliced = Sliced ?? image.Sprite is { Border: var b } && b != default;
        if (Fill is { } method)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = FillOrigin;
            image.FillAmount = FillAmount;
        }
        else
        {
            image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            image.PreserveAspect = !sliced && Sprite != null;
        }

        if (Tint is { } t) image.Color = t;
        image.RaycastTarget = BlocksTouches;
    }
}

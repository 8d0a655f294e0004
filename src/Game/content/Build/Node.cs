using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Build;

/// <summary>
/// One named object of a template, written as an object initializer; its children nest the
/// same way, so a template reads as the tree it builds:
/// <code>
/// new Frame("提示", new(600, 560))
/// {
///     Children =
///     {
///         new ImageNode("imgTips", "img_coin") { Position = new(0, 110), Size = new(96, 96), Active = false },
///         new TextNode("txtDesc") { Size = new(500, 200), Color = Theme.TextDark },
///         new ButtonNode("btnSure", "确定") { CaptionName = "txtSure", Position = new(-135, -190) },
///         new Node("list") { Size = new(660, 820), Layout = new Layout.Column { Spacing = 10 } },
///     },
/// }.BuildUnder(root);
/// </code>
/// A node is built in one order: its rectangle, its own graphic, its layout group, the
/// components of <see cref="With"/>, its children, then it is hidden when not
/// <see cref="Active"/>, and last <see cref="Then"/> sees the finished object.
/// Panels go through <see cref="PanelTemplate"/>, which adds the mask, the frame and the panel component.
/// </summary>
public class Node(string name)
{
    public string Name { get; } = name;

    /// <summary>Anchored position: the pivot's offset from the anchor, in canvas units.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Size beyond the anchors' span (the plain size for a point anchor); unset keeps the default.</summary>
    public Vector2? Size { get; init; }

    /// <summary>Both anchor corners at one point of the parent (see <see cref="Anchors"/>).</summary>
    public Vector2? Anchor { get; init; }

    public Vector2? AnchorMin { get; init; }

    public Vector2? AnchorMax { get; init; }

    public Vector2? Pivot { get; init; }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public bool Stretch { get; init; }

    public bool Active { get; init; } = true;

    public Layout? Layout { get; init; }

    /// <summary>Sizes the object to its content along that axis (a text, an image, a layout group).</summary>
    public bool FitWidth { get; init; }

    public bool FitHeight { get; init; }

    /// <summary>Left out of the parent's layout group.</summary>
    public bool IgnoreLayout { get; init; }

    public List<Node> Children { get; } = [];

    /// <summary>Further components, usually made with <see cref="Add{T}"/>.</summary>
    public List<Action<SceneObject>> With { get; } = [];

    /// <summary>Runs on the finished object, for wiring a reference elsewhere.</summary>
    public Action<SceneObject>? Then { get; init; }

    /// <summary>
    /// A component set up before its creation hook runs: the object is hidden while
    /// <paramref name="setup"/> fills it in, so the hook sees the finished settings.
    /// </summary>
    public static Action<SceneObject> Add<T>(Action<T>? setup = null) where T : Component, new() => obj =>
    {
        var shown = obj.ActiveSelf;
        if (shown) obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        if (shown) obj.SetActive(true);
    };

    /// <summary>Builds this node and its subtree as the last child of <paramref name="parent"/>.</summary>
    public SceneObject BuildUnder(SceneObject parent)
    {
        var obj = Create(parent);
        Fill(obj);
        return obj;
    }

    /// <summary>Builds this node on an object that exists already (a template's root); the node's name is not used.</summary>
    public SceneObject BuildOn(SceneObject target)
    {
        Fill(target);
        return target;
    }

    /// <summary>Makes the node's object; a node that needs a sibling drawn under it makes that first.</summary>
    protected virtual SceneObject Create(SceneObject parent) => UiFactory.Create(parent.Runtime, Name, parent);

    /// <summary>Adds the node's own graphic (an image, a text, a button).</summary>
    protected virtual void Decorate(SceneObject obj)
    {
    }

    private void Fill(SceneObject obj)
    {
        PlaceRect(obj.Rect());
        Decorate(obj);
        Layout?.AddTo(obj);
        if (FitWidth || FitHeight)
        {
            var fitter = obj.AddComponent<ContentSizeFitter>();
            if (FitWidth) fitter.HorizontalFit = FitMode.PreferredSize;
            if (FitHeight) fitter.VerticalFit = FitMode.PreferredSize;
        }

        if (IgnoreLayout) obj.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        foreach (var add in With) add(obj);
        foreach (var child in Children) child.BuildUnder(obj);
        if (!Active) obj.SetActive(false);
        Then?.Invoke(obj);
    }

    private void PlaceRect(RectTransform rect)
    {
        if (Stretch)
        {
            rect.Stretch();
            return;
        }

        if (Anchor is { } a)
        {
            rect.AnchorMin = a;
            rect.AnchorMax = a;
        }

        if (AnchorMin is { } min) rect.AnchorMin = min;
        if (AnchorMax is { } max) rect.AnchorMax = max;
        if (Pivot is { } p) rect.Pivot = p;
        if (Size is { } s) rect.SizeDelta = s;
        rect.AnchoredPosition = Position;
    }
}

/*
 * Builds small node trees and panels in code and inspects the scene objects that come out.
 * TemplateBuilderTests calls BuildUnder beneath a fresh root in a bare runtime, where only the
 * layout test needs a frame to run. PanelTemplateTests needs a booted game, because its panel is
 * placed under the UI root. Both use a probe component that records what it finds in OnCreate,
 * which shows whether the builder finished its setup before the component was created.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.content;

public sealed class TemplateBuilderTests
{
    private readonly Runtime _runtime = Frames.NewRuntime();

    /// <summary>
    /// Set before any node is built, since picture nodes load their sprites from this directory.
    /// </summary>
    public TemplateBuilderTests() => _runtime.Resources.RootDirectory = RepoPaths.Resources;

    private SceneObject Root() => UiFactory.Create(_runtime, "root");

    /// <summary>Records what its creation hook saw.</summary>
    private sealed class Probe : Component
    {
        public int setting;
        /// <summary>
        /// Starts at -1, which neither the default setting of 0 nor the 7 used below can produce,
        /// so a hook that never ran can be told from one that ran too early.
        /// </summary>
        public int seenAtCreation = -1;

        protected override void OnCreate() => seenAtCreation = setting;
    }

    [Fact]
    public void ANodeTreeBuildsNamedObjectsWithTheirRectanglesInOrder()
    {
        SceneObject? seen = null;
        var built = new Node("ctn")
        {
            Position = new(10f, 20f),
            Size = new(300f, 200f),
            Anchor = Anchors.TopRight,
            Pivot = Anchors.Top,
            Children =
            {
                new Node("first") { Stretch = true },
                new Node("second") { Active = false, Children = { new Node("inner") { AnchorMin = new(0, 0.25f), AnchorMax = new(1, 0.75f) } } },
            },
            Then = obj => seen = obj,
        }.BuildUnder(Root());

        var rect = built.Rect();
        // The single Anchor sets both AnchorMin and AnchorMax: TopRight gives (1, 1) twice, while
        // the Top pivot is (0.5, 1).
        Assert.Equal((new Vector2(10f, 20f), new Vector2(300f, 200f), Vector2.One, Vector2.One, new Vector2(0.5f, 1f)),
            (rect.AnchoredPosition, rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal(["first", "second"], built.Children.Select(c => c.Name));
        // The stretched child was given no size of its own, so 300 by 200 can only come from its
        // parent.
        Assert.Equal(new UiRect(0, 0, 300f, 200f).Size, built.FindChild("first")!.Rect().Rect.Size);
        Assert.False(built.FindChild("second")!.ActiveSelf);
        Assert.Equal(new Vector2(0, 0.25f), built.FindDescendant("inner")!.Rect().AnchorMin);
        // The Then hook receives the very object that BuildUnder returns.
        Assert.Same(built, seen);
    }

    [Fact]
    public void AComponentAddedWithItsSetupSeesTheSetupInItsCreationHook()
    {
        var built = new Node("holder") { With = { Node.Add<Probe>(p => p.setting = 7) } }.BuildUnder(Root());

        var probe = built.GetComponent<Probe>()!;
        // Seeing 7 here means the setup ran before OnCreate; adding the component first and
        // configuring it afterwards would have recorded 0.
        Assert.Equal(7, probe.seenAtCreation);
        // The holder must end up active, whatever the builder does to delay the creation hook.
        Assert.True(built.ActiveSelf);
    }

    /// <summary>
    /// One case for each outcome: a sprite with borders is sliced and may stretch freely, one
    /// without keeps its aspect, and a null name gives a plain tinted image with no sprite.
    /// </summary>
    public static TheoryData<string?, ImageType, bool> Pictures() => new()
    {
        { "panel_bg", ImageType.Sliced, false },
        { "img_coin", ImageType.Simple, true },
        { null, ImageType.Simple, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureIsSlicedWhenItsSpriteHasEdgesAndKeepsItsAspectOtherwise(string? sprite, ImageType type, bool aspect)
    {
        var image = new ImageNode("img", sprite) { BlocksTouches = false, Tint = Theme.Pill }.BuildUnder(Root()).GetComponent<Image>()!;

        Assert.Equal((type, aspect, false, Theme.Pill), (image.Type, image.PreserveAspect, image.RaycastTarget, image.Color));
        Assert.Equal(sprite is null ? null : "UI/" + sprite, image.Sprite?.Path);
    }

    [Fact]
    public void AShadowedTextHasItsShadowJustBeforeItAndTheShadowStaysOutOfALayoutRow()
    {
        var row = new Node("row")
        {
            Layout = new Layout.Row { ControlWidth = true },
            Children = { new TextNode("txtA", "一二三") { Size = new(120f, 40f), Shadow = true, Color = Theme.TextLight } },
        }.BuildUnder(Root());
        // The row places its children when a frame runs, so one is run before they are inspected.
        _runtime.Run(1);

        // Later siblings are drawn over earlier ones, so the shadow has to come first to lie
        // beneath its text.
        Assert.Equal(["txtAShadow", "txtA"], row.Children.Select(c => c.Name));
        var shadow = row.FindChild("txtAShadow")!;
        Assert.Equal("一二三", shadow.GetComponent<Text>()!.Content);
        // The shadow is a child of the row too; if it were not ignored it would take up a place of
        // its own beside the text.
        Assert.True(shadow.GetComponent<LayoutElement>()!.IgnoreLayout);
        Assert.Null(row.FindChild("txtA")!.GetComponent<LayoutElement>());
        Assert.False(row.FindChild("txtA")!.GetComponent<Text>()!.RaycastTarget);
    }

    [Fact]
    public void AButtonCallsItsHandlerAndCarriesItsNamedCaption()
    {
        var clicks = 0;
        var built = new ButtonNode("btnGo", "出发") { OnClick = () => clicks++ }.BuildUnder(Root());

        built.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(1, clicks);
        Assert.Equal("出发", built.FindChild("txtbtnGo")!.GetComponent<Text>()!.Content);
        // No size was given to the node, so it takes the theme's button size.
        Assert.Equal(Theme.Button, built.Rect().SizeDelta);
        Assert.Same(built.GetComponent<Image>(), built.GetComponent<Button>()!.TargetGraphic);
    }
}

public sealed class PanelTemplateTests
{
    private sealed class FramedProbe : UIBase
    {
        public List<string> seenAtCreation = [];

        public override EnumUIType GetUIType() => EnumUIType.UIConfirm;

        protected override void OnCreate()
        {
            // The base hook runs first, as in any panel, and only then are the names looked up.
            base.OnCreate();
            // Only names that exist at this moment are added, so a part built after the component
            // would be missing from the list.
            foreach (var name in new[] { "blockMask", "bg", "title", "txtTitle", "closeBtn", "txtBody", "outside" })
                if (Object.FindDescendant(name) != null) seenAtCreation.Add(name);
        }
    }

    [Fact]
    public void APanelGetsItsMaskThenItsFrameThenItsComponentLast()
    {
        using var game = new GameFixture().BootToRouted();
        var root = UiFactory.Create(game.Runtime, "probe", game.Find(UIManager.UIRootName));

        var panel = PanelTemplate.Build<FramedProbe>(root, new Frame("标题", new(500f, 400f)) { Children = { new TextNode("txtBody", "正文") } },
            new Node("outside"));

        // The list follows the probe's own lookup order, so it proves that each part was present,
        // not the order in which they were built. The children's order is checked next.
        Assert.Equal(["blockMask", "bg", "title", "txtTitle", "closeBtn", "txtBody", "outside"], panel.seenAtCreation);
        // Title, close button and body are absent here because they sit inside the frame's bg; the
        // extra node stays beside it.
        Assert.Equal(["blockMask", "bg", "outside"], root.Children.Select(c => c.Name));
        var mask = root.FindChild("blockMask")!.GetComponent<Image>()!;
        Assert.True(mask.RaycastTarget);
        // The mask's upper anchor lies at the parent's far corner, as covering the screen
        // requires.
        Assert.Equal(Vector2.One, mask.RectTransform.AnchorMax);
        Assert.Equal("标题", root.FindDescendant("txtTitle")!.GetComponent<Text>()!.Content);
        // Being last in the component list is what lets the panel find everything else in its
        // creation hook.
        Assert.Same(panel, root.Components[^1]);
    }
}

/*
 * Tests how a frame is compared with the one last presented. A small scene with one image and one
 * text is built into draw lists, which are written into a signature with the window size and a
 * font number. MarkPresented makes that write the reference, and SameAsPresented compares the
 * latest write with it. The tests therefore write and mark a first frame before they write the
 * next.
 */
using System.Numerics;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Desktop.Tests;

/// <summary>A frame counts as unchanged only when every pixel it would paint is the same as the one presented.</summary>
public class FrameSignatureTests
{
    /// <summary>
    /// A name that should make a difference must match a case of the switch below: an unmatched one
    /// changes nothing, which is what "nothing" relies on.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the step alone", false },
        { "a text's content", true },
        { "a text's colour", true },
        { "an image moved by a pixel", true },
        { "an image's sprite", true },
        { "an image's alpha", true },
        { "an image hidden", true },
        { "the window size", true },
        { "the font rebuilt", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameDiffersFromThePresentedOneExactlyWhenItPaintsSomethingElse(string change, bool differs)
    {
        var scene = new Scene();
        var signature = new FrameSignature();
        scene.Write(signature, 540, 960, 0);
        signature.MarkPresented();
        var (width, height, font) = (540, 960, 0);
        switch (change)
        {
            // Time passes but no drawn value changes, so the frame must still count as the same.
            case "the step alone": scene.Runtime.Step(1 / 60f); break;
            case "a text's content": scene.Text.Content = "12.1K"; break;
            case "a text's colour": scene.Text.Color = new Color(1, 0, 0); break;
            case "an image moved by a pixel": scene.Image.Rect().AnchoredPosition += new Vector2(1, 0); break;
            case "an image's sprite": scene.Image.Sprite = new Sprite("ui/other", null, 8, 8); break;
            case "an image's alpha": scene.Image.Color = scene.Image.Color.WithAlpha(0.5f); break;
            case "an image hidden": scene.Image.Object.SetActive(false); break;
            case "the window size": width = 600; break;
            case "the font rebuilt": font = 1; break;
        }

        scene.Write(signature, width, height, font);
        Assert.Equal(differs, !signature.SameAsPresented);
    }

    [Fact]
    public void AForgottenScreenIsPaintedAgainAndAFrameIsComparedWithTheLastPresentedNotTheLastBuilt()
    {
        var scene = new Scene();
        var signature = new FrameSignature();
        scene.Write(signature, 540, 960, 0);
        signature.MarkPresented();
        // Forget drops the reference, so even identical content counts as changed until a frame is
        // marked again.
        signature.Forget();
        scene.Write(signature, 540, 960, 0);
        Assert.False(signature.SameAsPresented);
        signature.MarkPresented();

        // Built but never presented: going back to the presented content is "unchanged" again.
        scene.Text.Content = "other";
        scene.Write(signature, 540, 960, 0);
        Assert.False(signature.SameAsPresented);
        scene.Text.Content = "10.0K";
        scene.Write(signature, 540, 960, 0);
        Assert.True(signature.SameAsPresented);
    }

    private sealed class Scene
    {
        /// <summary>
        /// Both lists are reused and rebuilt by Write, so a change to the scene reaches the
        /// signature only with the next Write.
        /// </summary>
        private readonly UiDrawList _ui = new();
        private readonly WorldDrawList _world = new();

        public Scene()
        {
            Runtime = new Runtime();
            var root = UiFactory.Create(Runtime, "UIRoot");
            var canvas = root.AddComponent<Canvas>();
            canvas.ReferenceSize = new Vector2(720, 1280);
            canvas.SetScreenSize(540, 960);
            var box = UiFactory.Create(Runtime, "coin", root);
            box.Rect().SizeDelta = new Vector2(100, 40);
            Image = box.AddComponent<Image>();
            Image.Sprite = new Sprite("ui/coin", null, 8, 8);
            var label = UiFactory.Create(Runtime, "coins", root);
            label.Rect().SizeDelta = new Vector2(200, 40);
            Text = label.AddComponent<Text>();
            Text.Content = "10.0K";
            Runtime.Step(1 / 60f);
        }

        public Runtime Runtime { get; }

        public Image Image { get; }

        public Text Text { get; }

        /// <summary>
        /// Steps by zero, so a write lets no game time pass and repeated writes of an untouched
        /// scene agree. The lists must be built before the signature takes them. Size and font
        /// number go straight to the signature: the canvas stays at 540 × 960 even when the width
        /// passed is 600.
        /// </summary>
        public void Write(FrameSignature signature, int width, int height, int font)
        {
            Runtime.Step(0f);
            _world.Build(Runtime);
            _ui.Build(Runtime);
            signature.Write(width, height, font, _world, _ui);
        }
    }
}

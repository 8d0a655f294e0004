/*
 * Opens the game in the house at several window sizes and raises one tip of each kind, then checks
 * where they stand. All positions are read by CanvasBox in canvas units, measured from the middle
 * of the canvas, so the same expected values serve every window shape. The rising tip is measured
 * twice, at once and after 1.2 s, and the right tip with the second measurement.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>Tips in windows of other shapes than the game's picture, where the picture sits between bars.</summary>
public sealed class TipsWindowTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    private static UiRect CanvasBox(SceneObject tip)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        tip.FindDescendant("bg")!.Rect().GetCanvasCorners(c);
        return new UiRect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    public void BothKindsOfTipTakeTheirPathsOnTheGamesPictureWhateverTheWindowsShape(int width, int height)
    {
        _game = EconomyGame.Create();
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.InHouse();
        var root = _game.Find(UIManager.UIRootName)!;
        var canvas = root.GetComponent<Canvas>()!;
        var (halfW, halfH) = (canvas.ReferenceWidth / 2f, canvas.ReferenceHeight / 2f);

        // Gaining coins raises the rising tip within the call, which is why Single finds it before
        // any frame has run.
        TreasManager.changeResByType(ITEM.ID_RES_COIN, 120, true);
        TipsManager.getInstance.AddRightTips("获得 钻石 +5");
        var rising = root.Children.Single(c => c.Name == "TipsItem");
        var start = CanvasBox(rising).Center;
        _game.RunSeconds(1.2);
        var middle = CanvasBox(rising).Center;
        var right = root.Children.Single(c => c.Name == "TipsItemRight");
        var side = CanvasBox(right);

        Assert.Equal(new Vector2(0f, -0.15f * canvas.ReferenceHeight), start, new ApproxVector(1f));
        Assert.Equal(Vector2.Zero, middle, new ApproxVector(1f));
        Assert.InRange(side.XMax, halfW - TipsManager.rightTipMargin - 2f, halfW - TipsManager.rightTipMargin + 2f);
        Assert.InRange(side.Y, -halfH, 0f);
        // Over a wide canvas the rising tip is drawn as much larger as the panels are.
        var picture = rising.FindDescendant("bg")!.Rect().SizeDelta.Y;
        Assert.Equal(picture * WideUi.ScaleFor(canvas), CanvasBox(rising).Height, 0.5f);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance cannot be given matching hashes from their coordinates, so one
        /// constant keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

using System.Numerics;
using System.Text.RegularExpressions;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Floating texts over every panel, as children of "UIRoot" placed last. A rising tip
/// (<see cref="AddTips"/>) shows at once and goes after 1.7 s; right-side tips
/// (<see cref="AddRightTips"/>) wait in a queue shared by all scenes and are released one per
/// 0.3 s, slide in from the right edge, float up and fade. The manager sets itself up again for
/// each scene the first time it is used there.
/// </summary>
public sealed partial class TipsManager : SingletonMono<TipsManager>
{
    public const string TipsItemPath = "Prefabs/Common/TipsItem";
    public const string TipsItemRightPath = "Prefabs/Common/TipsItemRight";

    /// <summary>The children of both tip templates: the picture behind the words, and the words.</summary>
    public static class Names
    {
        public const string bg = "bg";
        public const string Content = "Content";
    }

    public const float risingTipLife = 1.7f;
    public const float rightTipInterval = 0.3f;

    /// <summary>Canvas units between a right-side tip and the screen's edge, and between stacked tips.</summary>
    public const float rightTipMargin = 16f;
    public const float rightTipGap = 10f;
    public const float fadeStep = 0.009f;
    public const float fadeEndAlpha = 0.3f;

    /// <summary>Right-side tips waiting their turn; the session keeps them while no tips manager is alive.</summary>
    private static Queue<string> rightQueue => GameSession.Current.Get<RightTips>().queue;

    /// <summary>Seconds until the next right-side tip may show; it runs down also while the queue is empty.</summary>
    public static float showingInterval
    {
        get => GameSession.Current.Get<RightTips>().interval;
        private set => GameSession.Current.Get<RightTips>().interval = value;
    }

    private static readonly Regex ColorTag = new("<color=#([^<>]*)>", RegexOptions.CultureInvariant);

    private sealed class RightTips
    {
        public readonly Queue<string> queue = new();
        public float interval;
    }

    public SceneObject? UIRoot;
    public Canvas? canvas;
    public Camera2D? UICamera;
    public float initRightY;
    public List<(Text text, Image? image, SceneObject tip)> alphaTextList = [];

    // Right-side tips on their way up: where each is heading and when it gets there.
    private readonly List<(SceneObject tip, Vector3 target, double end)> risingTips = [];

    // The tips' screen is the game's picture, not the whole window: a window of another shape
    // shows the canvas between bars, and points taken from the window's corner would put the tips
    // in the bars, where nothing is drawn.
    private float screenWidth => canvas is { IsDestroyed: false } c ? c.ReferenceWidth * c.Scale : UIManager.ReferenceSize.X;

    private float screenHeight => canvas is { IsDestroyed: false } c ? c.ReferenceHeight * c.Scale : UIManager.ReferenceSize.Y;

    /// <summary>Finds the scene's "UIRoot" and its canvas; false when the scene has none.</summary>
    public bool SetUIRoot()
    {
        if (canvas is { IsDestroyed: false }) return true;
        if (UIRoot is not { IsDestroyed: false })
        {
            UIRoot = Runtime.Find(UIManager.UIRootName);
            if (UIRoot == null)
            {
                ShowLog.LogColor("------飘字-找不到--UIRoot-----", ShowLog.ColorGreen);
                return false;
            }
        }

        canvas = UIRoot.GetComponent<Canvas>();
        UICamera = Camera2D.MainOf(Runtime);
        initRightY = 0.2f * screenHeight;
        alphaTextList = [];
        return true;
    }

    public SceneObject? GetUIRoot()
    {
        SetUIRoot();
        return UIRoot;
    }

    /// <summary>
    /// A point of the game's picture (pixels, origin at its bottom-left corner) in the canvas's
    /// local space; (0, 0) without a canvas.
    /// </summary>
    public Vector2 ScreenPointToUI(Vector2 screenPosition)
    {
        if (canvas is not { IsDestroyed: false } c) return Vector2.Zero;
        // The bars are as wide on both sides, so the picture's corner lies one bar in from the window's.
        return c.ScreenPointToLocalPointUnclamped(c.RectTransform, c.FromBottomLeft(screenPosition + c.Offset));
    }

    public float GetRightY(RectTransform rect) => initRightY;

    /// <summary>Gives every colour tag of <paramref name="fromStr"/> the alpha of <paramref name="color"/>; named colours stay.</summary>
    public static string Replace(string fromStr, Color color)
    {
        var hex = color.ToHex();
        var alpha = hex[^2..];
        return ColorTag.Replace(fromStr, m => m.Value.Length switch
        {
            17 => m.Value[..^3] + alpha + ">",
            15 => m.Value[..^1] + alpha + ">",
            _ => m.Value,
        });
    }

    public void AddTips(string str, bool isWarning = false)
    {
        if (!SetUIRoot() || UIRoot == null) return;
        if (ResManager.getInstance.LoadInstance(TipsItemPath) is not { } tip) return;
        if (isWarning)
        {
            var (r, g, b, a) = ColorCommon.Color_16;
            str = ColorCommon.AddHtmlColor(str, r, g, b, a);
        }

        if (contentText(tip) is { } text) text.Content = str;
        tip.SetParent(UIRoot, true);
        var rect = tip.Rect();
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = ScreenPointToUI(Vector2.Zero);
        var p = rect.Position;
        rect.AnchoredPosition = ScreenPointToUI(new Vector2(0, -0.15f * screenHeight));

        var unit = UIWorld.unit(tip);
        var tweens = Runtime.Tweens;
        tweens.MoveTo(tip, p + new Vector3(0, unit, 0), 2.0f).SetEase(Engine.Tweens.Ease.Linear);
        tweens.MoveTo(tip, p, 1.2f);
        // The rise takes over only when its delay is over; a tween of the library would replace
        // the slide as soon as it is made, so it is started by a delayed call instead.
        Invoke(() =>
        {
            if (!tip.IsDestroyed) tweens.MoveTo(tip, p + new Vector3(0, 2.2f * unit, 0), 0.5f).SetEase(Engine.Tweens.Ease.InCubic);
        }, 1.2f, "riseTip");
        Invoke(() => SceneObject.Destroy(tip), risingTipLife, "destroyTip");
        tip.SetAsLastSibling();
        stackRisingTip(tip);
    }

    public void AddRightTips(string str)
    {
        if (!SetUIRoot()) return;
        rightQueue.Enqueue(str);
    }

    private static Text? contentText(SceneObject tip) => TransformHelper.FindChildByName(tip, Names.Content)?.GetComponent<Text>();
}

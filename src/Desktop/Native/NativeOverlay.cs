/*
 * Builds the simulated video, the payment choice and the payment notice as object trees, each
 * under a root of its own from MakeRoot. Box places centred rectangles in such a tree, and Label
 * and MakeButton add text and clickable images on top of Box. The class keeps no record of the
 * overlays it has made: a caller gets back a SimulatedVideo or a PayPanel, and the outcome comes
 * later through the video's Finished event or the callback passed in. Closing any of them destroys
 * its whole root, backdrop included, which gives the game its clicks back.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content;
using Brawnix.Game.Data;

namespace Brawnix.Desktop.Native;

/// <summary>
/// What the native module draws over the game: a canvas above every other, with a dimmed
/// backdrop that takes all clicks, so the game cannot be played behind a video or a payment.
/// It survives scene loads, as the phone's own windows would.
/// </summary>
public static class NativeOverlay
{
    public const string RootName = "NativeOverlay";

    /// <summary>
    /// At an alpha of 0.82 about 18% of the game's picture still shows through.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.82f);
    private static readonly Color Light = Color.White;
    private static readonly Color Dark = Color.FromHex("4A2E1F");

    /// <summary>The panel of a pending payment; <see cref="Root"/> is destroyed once the player chose.</summary>
    public sealed record PayPanel(SceneObject Root);

    /// <summary>
    /// Returns the component rather than the root, so the caller can subscribe to Finished; that
    /// has to happen before the video ends, because it reports only once.
    /// </summary>
    public static SimulatedVideo Video(Runtime runtime, float seconds, bool rewarded)
    {
        var root = MakeRoot(runtime);
        var film = Box(runtime, root, "imgVideo", Vector2.Zero, new Vector2(640f, 360f));
        var picture = film.AddComponent<Image>();
        Label(runtime, film, "txtVideoTitle", GameTexts.text(rewarded ? "NATIVE_VIDEO_REWARDED" : "NATIVE_VIDEO_INTERSTITIAL"), new Vector2(0f, 40f), 40f, Light);
        var countdown = Label(runtime, film, "txtVideoCountdown", "", new Vector2(0f, -40f), 36f, Light);
        Label(runtime, root, "txtVideoHint", GameTexts.text(rewarded ? "NATIVE_VIDEO_HINT_REWARDED" : "NATIVE_VIDEO_HINT_INTERSTITIAL"), new Vector2(0f, -240f), 28f, Light);
        var video = root.AddComponent<SimulatedVideo>();
        // SimulatedVideo copies Seconds into its remaining time in OnStart, so a value set after
        // that no longer changes the length.
        video.Seconds = seconds;
        video.Countdown = countdown;
        video.Picture = picture;
        // The centre (290, 150) plus half of 72 reaches 326 by 186, so the button overhangs the
        // corner of the 640 by 360 film by 6 units each way.
        var close = Box(runtime, film, "btnVideoClose", new Vector2(290f, 150f), new Vector2(72f, 72f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Sprite = Ui.Sprite(runtime, "btn_close");
        var button = close.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.OnClick.AddListener(video.Close);
        return video;
    }

    public static PayPanel Payment(Runtime runtime, string productName, string price, Action<bool> chosen)
    {
        var root = MakeRoot(runtime);
        var panel = Box(runtime, root, "imgPayPanel", Vector2.Zero, new Vector2(600f, 520f));
        var bg = panel.AddComponent<Image>();
        bg.Sprite = Ui.Sprite(runtime, "panel_bg");
        bg.Type = ImageType.Sliced;
        Label(runtime, panel, "txtPayTitle", GameTexts.text("NATIVE_PAY_TITLE"), new Vector2(0f, 170f), 40f, Dark);
        Label(runtime, panel, "txtPayDesc", $"{productName}\n¥{price}", new Vector2(0f, 40f), 34f, Dark);
        var done = false;
        void Choose(bool yes)
        {
            // Both buttons share this flag, so a second click, on either one, cannot report
            // another choice.
            if (done) return;
            done = true;
            // The overlay is told to go before the callback runs, so the callback may open another
            // one.
            root.Destroy();
            chosen(yes);
        }

        MakeButton(runtime, panel, "btnPayConfirm", "btn_primary", GameTexts.text("NATIVE_PAY"), new Vector2(-135f, -170f), () => Choose(true));
        MakeButton(runtime, panel, "btnPayCancel", "btn_secondary", GameTexts.text("NATIVE_PAY_CANCEL"), new Vector2(135f, -170f), () => Choose(false));
        return new PayPanel(root);
    }

    /// <summary>The payment panel when the server takes no payments: it says so, and its one button closes it.</summary>
    public static PayPanel PaymentUnavailable(Runtime runtime, string title, string why, Action closed)
    {
        // Same frame as Payment, but the single button carries no choice, so closed takes no
        // argument.
        var root = MakeRoot(runtime);
        var panel = Box(runtime, root, "imgPayPanel", Vector2.Zero, new Vector2(600f, 520f));
        var bg = panel.AddComponent<Image>();
        bg.Sprite = Ui.Sprite(runtime, "panel_bg");
        bg.Type = ImageType.Sliced;
        Label(runtime, panel, "txtPayTitle", title, new Vector2(0f, 170f), 40f, Dark);
        Label(runtime, panel, "txtPayDesc", why, new Vector2(0f, 40f), 30f, Dark);
        var done = false;
        MakeButton(runtime, panel, "btnPayClose", "btn_primary", GameTexts.text("NATIVE_OK"), new Vector2(0f, -170f), () =>
        {
            if (done) return;
            done = true;
            root.Destroy();
            closed();
        });
        return new PayPanel(root);
    }

    private static SceneObject MakeRoot(Runtime runtime)
    {
        var root = UiFactory.Create(runtime, RootName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10_000;
        canvas.ReferenceSize = Game.Content.Ui.ReferenceSize;
        root.MarkSurviveSceneLoads();
        var dim = UiFactory.Create(runtime, "imgNativeDim", root);
        dim.Rect().Stretch();
        // Its own far larger rectangle covers the side bars of a wide window as well.
        dim.Rect().SizeDelta = new Vector2(4000f, 4000f);
        dim.AddComponent<Image>().Color = Dim;
        return root;
    }

    private static void MakeButton(Runtime runtime, SceneObject parent, string name, string sprite, string caption, Vector2 at, Action click)
    {
        var obj = Box(runtime, parent, name, at, new Vector2(240f, 92f));
        var img = obj.AddComponent<Image>();
        img.Sprite = Ui.Sprite(runtime, sprite);
        img.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(click);
        // Swaps the three-letter prefix, so "btnPayConfirm" gets the label "txtPayConfirm"; a name
        // shorter than three characters would throw.
        Label(runtime, obj, "txt" + name[3..], caption, new Vector2(0f, 4f), 32f, Light);
    }

    private static SceneObject Box(Runtime runtime, SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = UiFactory.Create(runtime, name, parent);
        var r = obj.Rect();
        // With anchors and pivot all at the centre, the position is an offset between the two
        // centres and SizeDelta is the full size.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return obj;
    }

    private static Text Label(Runtime runtime, SceneObject parent, string name, string content, Vector2 at, float size, Color color)
    {
        var obj = Box(runtime, parent, name, at, new Vector2(560f, 120f));
        var t = obj.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = UiAlignment.MiddleCenter;
        // Labels are 560 wide but buttons 240: the cancel caption, centred at 135, spans -145 to
        // 415 and overlaps the confirm button, so it must not catch clicks.
        t.RaycastTarget = false;
        return t;
    }
}

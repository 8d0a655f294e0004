using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// Wires what happens in play into the statistics, and starts the watch in the first house the
/// session reaches: the managers the achievements read exist by then.
/// </summary>
internal static class PlayRecords
{
    public static void install(GameSession session)
    {
        var events = session.Get<PlayEvents>();
        events.Judged += static grade => PlayStats.getInstance.judged(grade);
        events.WorkoutEnded += static (part, equipId, points, stars) => PlayStats.getInstance.workoutEnded(part, equipId, points, stars >= 3);
        events.CoinsEarned += static (source, amount) => PlayStats.getInstance.coinsEarned(source, amount);
        var runtime = session.Runtime;
        runtime.Scenes.SceneLoaded += name =>
        {
            if (GameSession.Of(runtime) == session && PlayRecordWatch.isHouse(name)) _ = PlayRecordWatch.getInstance;
        };
    }
}

/// <summary>
/// On the boot object from the first house on: counts the play time, looks for newly earned
/// achievements twice a second and shows each one's toast, one at a time, at the top of the
/// house's screen. Toasts wait through a workout, which the player is busy with; the queue is the
/// session's, so a scene change in between loses none.
/// </summary>
internal sealed class PlayRecordWatch : SingletonMono<PlayRecordWatch>
{
    public const string ToastPath = "Prefabs/Common/AchievementToast";
    public const string ToastName = "AchievementToast";
    public const float CheckEvery = 0.5f;
    public const float ToastSeconds = 3f;

    /// <summary>The children of the toast template.</summary>
    public static class Names
    {
        public const string badgeHolder = "badgeHolder";
        public const string txtTitle = "txtTitle";
        public const string txtName = "txtName";
    }

    private float sinceCheck;
    private SceneObject? toast;
    private double toastEnds;

    private Queue<Achievement> waiting => GameSession.Of(Runtime).Get<Waiting>().queue;

    public static bool isHouse(string scene) => scene is Scenes.SCENE_House1 or Scenes.SCENE_House2;

    public override void Init()
    {
        PlayStats.getInstance.started(Runtime.WallClock.GetLocalNow());
        // What was reached before there were achievements counts at once, on the next frame: looking
        // over every achievement would otherwise hold up the house's first picture.
        var runtime = Runtime;
        runtime.Post(() =>
        {
            if (!IsDestroyed) look();
        });
    }

    protected override void OnUpdate()
    {
        PlayStats.getInstance.played(Runtime.Clock.DeltaTime, Runtime.WallClock.GetLocalNow());
        sinceCheck += Runtime.Clock.DeltaTime;
        if (sinceCheck >= CheckEvery)
        {
            sinceCheck = 0f;
            look();
        }

        if (toast is { IsDestroyed: false } && Runtime.Clock.Time >= toastEnds)
        {
            toast.Destroy();
            toast = null;
        }

        if (toast is not { IsDestroyed: false } && waiting.Count > 0 && isHouse(Runtime.Scenes.ActiveSceneName)) showNext();
    }

    private void look()
    {
        foreach (var earned in Achievements.getInstance.check(TimeUtils.currTime()))
        {
            Engine.Logging.Log.Info("achievement earned: " + earned.id);
            waiting.Enqueue(earned);
        }
    }

    private void showNext()
    {
        var root = Runtime.Find(UIManager.UIRootName);
        if (root == null || ResManager.getInstance.LoadInstance(ToastPath) is not { } shown) return;
        var a = waiting.Dequeue();
        shown.Name = ToastName;
        shown.SetParent(root, false);
        shown.SetAsLastSibling();
        var rect = shown.Rect();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        rect.LocalScale = Vector3.One;
        Find.text(shown, Names.txtTitle).Content = Lang.text("ACH_UNLOCKED");
        Find.text(shown, Names.txtName).Content = a.name + " · " + a.goal;
        BadgeArt.draw(Find.child(shown, Names.badgeHolder), a.tier, true);
        shown.SetActive(true);
        Runtime.Tweens.ScaleFrom(shown, new Vector3(0.6f, 0.6f, 1f), 0.25f);
        toast = shown;
        toastEnds = Runtime.Clock.Time + ToastSeconds;
    }

    private sealed class Waiting
    {
        public readonly Queue<Achievement> queue = new();
    }
}

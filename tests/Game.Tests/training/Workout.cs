using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// A workout played as a player would: a game that has seen its story, with the given equipment
/// in use for the region, booted into the house; the hub's start button, the region choice and
/// its start button lead into the training scene. Presses and releases go through the real
/// pointer path onto the touch area; everything read back is what the screen shows.
/// </summary>
internal sealed class Workout : IDisposable
{
    public const string Prefix = EconomyGame.Prefix;

    /// <summary>A target stage of the shipped table far enough ahead that every region's target is open at the levels these tests seed.</summary>
    public const int OpenOnEveryRegionStage = 10;

    private Workout(GameFixture game) => Game = game;

    public GameFixture Game { get; }

    /// <summary>Frame time when the workout was set up (the timer's first tick).</summary>
    public double SetupTime { get; private set; }

    // inHouse: what the player does on the hub before going to train; beforeBoot: what the game holds before it starts (a window, a stored choice).
    public static Workout Start(string equipId, EquipPart part = EquipPart.TOP, int seed = 1, Dictionary<string, string>? tables = null,
        Action<GameFixture>? inHouse = null, Action<GameFixture>? beforeBoot = null, params (string Key, string Text)[] records)
    {
        var game = EconomyGame.Create(tables);
        beforeBoot?.Invoke(game);
        foreach (var (key, text) in records) game.Seed(key, text);
        game.Seed = seed;
        var parts = new Dictionary<string, string> { ["TOP"] = "1101", ["BOTTOM"] = "2102", ["CENTER"] = "3101" };
        parts[part.ToString()] = equipId;
        var owned = string.Join(",", parts.Values.Distinct().Select(id => "\"" + id + "\":1"));
        game.Seed("EQUIP_SAVE_DATA", "{\"nowEquipId\":null,\"dicPart\":{" + string.Join(",", parts.Select(p => "\"" + p.Key + "\":\"" + p.Value + "\"")) + "},\"dicEquip\":{" + owned + "}}");
        game.InHouse();
        // A stage with an open target on every region, so any of them can be picked on the target panel.
        if (!records.Any(r => r.Key == "DEFAULT_SAVE_DATA")) BaseDataManager.getInstance.stage = OpenOnEveryRegionStage;
        game.RunSeconds(0.5);
        inHouse?.Invoke(game);
        game.Click("btnStart");
        game.RunSeconds(0.5);
        var target = ScreenDriver.Panel(EnumUIType.UITarget);
        game.ClickOn(target.FindDescendant("ctnTarget" + (int)part)!.FindDescendant("btn")!);
        game.Click("btnStart");
        // The workout sets itself up on its first frame, or turns the player back when it cannot.
        game.RunUntil(() => game.GameLines.Any(l => l.StartsWith("UITouch setup", StringComparison.Ordinal) || l.Contains("UITouch: equipment", StringComparison.Ordinal)), 5);
        var workout = new Workout(game) { SetupTime = game.Runtime.Clock.Time };
        return workout;
    }

    public void Dispose() => Game.Dispose();

    public bool OverlayShown => Game.Runtime.Roots.Any(r => TransformHelper.FindChildByName(r, "UITouch") is { ActiveInHierarchy: true });

    public Animator Role => Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, "role01")).First(o => o != null)!.GetComponent<Animator>()!;

    public float Needle => Find("arrowHoldTransform").Transform.LocalRotation;

    public float ArrowX => Find("arrowClickTransform").Transform.LocalPosition.X;

    public string Text(string name) => Find(name).GetComponent<Text>()!.Content;

    public float Fill(string name) => Find(name).GetComponent<Image>()!.FillAmount;

    public RectTransform Rect(string name) => (RectTransform)Find(name).Transform;

    public string[] Dots => [.. Enumerable.Range(1, 5).Select(i => Find("itemDot" + i).GetComponent<Image>()!.Sprite?.Path ?? "")];

    /// <summary>The zone's first and last stage as the gauge shows them (its blue and green fills).</summary>
    public (int Start, int End) HoldZone => (Stage(Fill("imgBlueHold")), Stage(Fill("imgGreenHold")));

    /// <summary>The needle angles of the zone's edges: perfect lies strictly between them.</summary>
    public (float Min, float Max) PerfectAngles
    {
        get
        {
            var d = (359f - 220f) / 100f;
            var (start, end) = HoldZone;
            return (359f - d * end, 359f - d * start);
        }
    }

    public void Press()
    {
        Game.Runtime.Input.Post(InputEvent.Down(TouchPoint));
        Game.RunFrames(1);
    }

    public void Release()
    {
        Game.Runtime.Input.Post(InputEvent.Up(TouchPoint));
        Game.RunFrames(1);
    }

    /// <summary>Runs until the role stands in its ready pose (state "…1" of the exercise), when a press counts.</summary>
    public void WaitReady(string action = "PushUp", double maxSeconds = 10) =>
        Game.RunUntil(() => Role.CurrentStateName == action + "1", maxSeconds);

    /// <summary>
    /// Presses and holds, frame by frame, until <paramref name="releaseWhen"/> holds for the
    /// needle (its angle now and the angle its next step will reach), then releases.
    /// </summary>
    public void HoldAndRelease(Func<float, float, bool> releaseWhen, int maxFrames = 600)
    {
        Press();
        LiftStartSpeed = Role.Speed;
        var previous = 359f;
        for (var i = 0; i < maxFrames; i++)
        {
            var now = Needle;
            var next = now - (previous - now) - 0.01f;
            if (releaseWhen(now, next)) break;
            previous = now;
            Game.RunFrames(1);
        }

        Release();
    }

    /// <summary>One repetition released on the first frame the needle is inside the zone.</summary>
    public void Perfect(string action = "PushUp")
    {
        WaitReady(action);
        var (min, max) = PerfectAngles;
        HoldAndRelease((a, _) => a < max && a > min);
    }

    /// <summary>One press shorter than 0.3 s: always judged good.</summary>
    public void ShortPress(string action = "PushUp")
    {
        WaitReady(action);
        Press();
        Game.RunFrames(8);
        Release();
    }

    /// <summary>The role's speed on the first frame of the last lift: that repetition's base speed plus the needle's first step.</summary>
    public float LiftStartSpeed { get; private set; }

    public int PointsShown => int.Parse(Text("TxtPoint"), CultureInfo.InvariantCulture);

    public int ResultPanelsOpened => Game.GameLines.Count(l => l.Contains("panelName:UIResult", StringComparison.Ordinal));

    private static int Stage(float fill) => (int)MathF.Round((fill - 0.3f) / 0.004f);

    public System.Numerics.Vector2 TouchPoint => UiQueries.ScreenCenter(Rect("btnTouch"));

    private SceneObject Find(string name) =>
        Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, name)).FirstOrDefault(o => o != null)
        ?? throw new Xunit.Sdk.XunitException(name + " is not in the scene");
}

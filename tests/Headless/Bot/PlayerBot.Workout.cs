using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Tests.Headless.Bot;

internal sealed partial class PlayerBot
{
    /// <summary>Sessions the play-through test allows before it calls the first house out of reach.</summary>
    public const int SessionLimit = 400;

    /// <summary>The length of one session of play.</summary>
    public static readonly TimeSpan Session = TimeSpan.FromMinutes(20);

    /// <summary>
    /// A session: chores, then workouts with chores after each until the session's time is
    /// spent (the game's own clock), or the player has moved house.
    /// </summary>
    public void PlaySession()
    {
        var start = Game.Runtime.Clock.Time;
        var house = Game.ActiveScene;
        Chores();
        while (Game.Runtime.Clock.Time - start < Session.TotalSeconds && Game.ActiveScene == house)
        {
            Train();
            Chores();
        }
    }

    /// <summary>The stage the target panel showed last, read from its title.</summary>
    public int StageShown { get; private set; }

    /// <summary>
    /// One workout from the hub: the target panel, the weakest open region (the emptiest progress
    /// bar), the training scene played to its end, and the result's way back to the house.
    /// </summary>
    public void Train()
    {
        var started = Game.Runtime.Clock.Time;
        Game.Click("btnStart");
        Game.RunFrames(12);
        var target = ScreenDriver.Panel(EnumUIType.UITarget);
        // A finished stage is celebrated before the page turns to the next one; a player waits for it.
        Game.RunUntil(() => target.FindDescendant("ctnStageDone") is not { ActiveInHierarchy: true }, 5);
        var title = target.FindDescendant("txtStage")?.GetComponent<Text>()?.Content ?? "";
        var digits = new string([.. title.Where(char.IsDigit)]);
        if (digits.Length > 0) StageShown = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        var open = Enumerable.Range(1, 3)
            .Select(i => target.FindDescendant("ctnTarget" + i))
            .Where(c => c is { ActiveInHierarchy: true } && Shown(c, "barProg"))
            .Select(c => c!)
            .ToList();
        if (open.Count > 0)
        {
            var weakest = open.OrderBy(c => Progress(c.FindDescendant("barProg")!.GetComponent<Slider>()!)).First();
            Game.ClickOn(weakest.FindDescendant("btn")!);
        }

        Game.Click("btnStart");
        Game.RunUntil(() => Game.ActiveScene == Scenes.SCENE_DEMOTEXT2 && Game.Runtime.Scenes.PendingSceneName is null, 10);
        var tap = PlayUntilResult();
        // The result's bars run for a moment; a filled bar shows the body-change panel over it.
        for (var frame = 0; frame < 180; frame++)
        {
            if (UIManager.getInstance.hasOpen(EnumUIType.UIChange))
            {
                Game.ClickOn(ScreenDriver.Panel(EnumUIType.UIChange).FindDescendant("closeBtn")!);
                Game.RunFrames(6);
            }

            Game.RunFrames(1);
        }

        var points = int.Parse(ScreenDriver.Panel(EnumUIType.UIResult).FindDescendant("txtResult")!.GetComponent<Text>()!.Content, System.Globalization.CultureInfo.InvariantCulture);
        Game.ClickOn(ScreenDriver.Panel(EnumUIType.UIResult).FindDescendant("btnBack")!);
        Within(() => InHouse, 40, "the result never led back to the house");
        Game.RunSeconds(0.5);
        Workouts++;
        Record(tap, Game.Runtime.Clock.Time - started, points);
    }

    /// <summary>Runs until <paramref name="done"/>; a failure names what the game logged last.</summary>
    private void Within(Func<bool> done, double seconds, string what)
    {
        for (var frame = 0; frame < seconds * 60 && !done(); frame++) Game.RunFrames(1);
        if (!done()) throw new Xunit.Sdk.XunitException(what + "; last lines:\n" + string.Join("\n", Game.GameLines.TakeLast(60)) + "\nscene " + Game.ActiveScene + " pending " + Game.Runtime.Scenes.PendingSceneName);
    }

    private static float Progress(Slider bar) => bar.MaxValue > bar.MinValue ? (bar.Value - bar.MinValue) / (bar.MaxValue - bar.MinValue) : 0f;

    /// <summary>Plays the workout to its result; true when it was the tap bar.</summary>
    private bool PlayUntilResult()
    {
        var held = false;
        var tapBar = false;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            if (UIManager.getInstance.hasOpen(EnumUIType.UIResult))
            {
                if (held) Touch(false);
                Game.RunSeconds(0.5);
                return tapBar;
            }

            var hold = Find("arrowHoldTransform");
            var tap = Find("arrowClickTransform");
            if (hold is { ActiveInHierarchy: true })
            {
                if (!held && ReadyPose()) held = Touch(true);
                else if (held && HoldMiddleReached()) held = Touch(false);
            }
            else if (tap is { ActiveInHierarchy: true } && Find("imgGreenClick") is { } zone)
            {
                tapBar = true;
                // Push while the arrow is left of the zone's middle, let go once past it.
                var want = UiQueries.ScreenCenter((RectTransform)tap.Transform).X < UiQueries.ScreenCenter((RectTransform)zone.Transform).X;
                if (want != held) held = Touch(want);
            }

            Game.RunFrames(1);
            Watch?.Invoke(Game);
        }

        throw new Xunit.Sdk.XunitException("the workout never ended");
    }

    private bool ReadyPose()
    {
        var role = Find("role01")?.GetComponent<Animator>();
        return role?.CurrentStateName is { } state && state.EndsWith('1');
    }

    // The needle falls from 359 towards 220 as the lift goes on; the zone's fills give its stages.
    private bool HoldMiddleReached()
    {
        var start = Stage(Fill("imgBlueHold"));
        var end = Stage(Fill("imgGreenHold"));
        var d = (359f - 220f) / 100f;
        var middle = 359f - d * (start + end) / 2f;
        return Find("arrowHoldTransform")!.Transform.LocalRotation <= middle;
    }

    private float Fill(string name) => Find(name)!.GetComponent<Image>()!.FillAmount;

    private static int Stage(float fill) => (int)MathF.Round((fill - 0.3f) / 0.004f);

    private bool Touch(bool down)
    {
        var at = UiQueries.ScreenCenter((RectTransform)Find("btnTouch")!.Transform);
        Game.Runtime.Input.Post(down ? InputEvent.Down(at) : InputEvent.Up(at));
        return down;
    }

    private SceneObject? Find(string name) =>
        Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, name)).FirstOrDefault(o => o != null);
}

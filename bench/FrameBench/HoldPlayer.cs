using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace FrameBench;

/// <summary>
/// Plays the hold workout through the pointer path: presses as soon as the role is ready and
/// lets go on the first frame the needle is in the zone, so every repetition is a perfect one
/// with its burst. Looks its objects up once; a frame of playing allocates nothing.
/// </summary>
internal sealed class HoldPlayer(Runtime runtime)
{
    private RectTransform? _touch;
    private Transform? _needle;
    private Brawnix.Engine.World.Animator? _role;
    private Image? _blue;
    private Image? _green;
    private bool _down;

    public void Step()
    {
        if (!Find()) return;
        var at = UiQueries.ScreenCenter(_touch!);
        if (!_down && _role!.CurrentStateName.EndsWith('1'))
        {
            runtime.Input.Post(InputEvent.Down(at));
            _down = true;
            return;
        }

        if (!_down) return;
        var d = (359f - 220f) / 100f;
        var max = 359f - d * MathF.Round((_blue!.FillAmount - 0.3f) / 0.004f);
        var min = 359f - d * MathF.Round((_green!.FillAmount - 0.3f) / 0.004f);
        var a = _needle!.LocalRotation;
        if (a < max && a > min || a <= 220f)
        {
            runtime.Input.Post(InputEvent.Up(at));
            _down = false;
        }
    }

    private bool Find()
    {
        if (_touch is { Object.IsDestroyed: false }) return true;
        if (runtime.Scenes.ActiveSceneName != Scenes.SCENE_DEMOTEXT2 || runtime.Find("UITouch") is not { } overlay) return false;
        _touch = (RectTransform)TransformHelper.FindChildByName(overlay, "btnTouch")!.Transform;
        _needle = TransformHelper.FindChildByName(overlay, "arrowHoldTransform")!.Transform;
        _blue = TransformHelper.FindChildByName(overlay, "imgBlueHold")!.GetComponent<Image>();
        _green = TransformHelper.FindChildByName(overlay, "imgGreenHold")!.GetComponent<Image>();
        _role = runtime.Find("role01")!.GetComponent<Brawnix.Engine.World.Animator>();
        return true;
    }
}

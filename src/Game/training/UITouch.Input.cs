using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Training;

/// <summary>What drives the judge: the back button, the touch area's press and release, and the one-second timer.</summary>
public sealed partial class UITouch
{
    private void addBtnListener()
    {
        var back = need<Button>(Object, "btnBack");
        back.OnClick.RemoveAllListeners();
        back.OnClick.AddListener(leaveWorkout);
        var touch = need<PointerListener>(Object, "btnTouch");
        touch.OnPointerDown += _ => onTouchDown();
        touch.OnPointerUp += _ => onTouchUp();
    }

    // Hold as toggle: the press that finds the bar held lets go exactly as lifting the finger
    // would at that moment, and lifting the finger does nothing.
    private void onTouchDown()
    {
        if (isPaused) return;
        if (GameSettings.current.HoldAsToggle && hasBtnDown) letGo();
        else if (judge.Bar == TouchType.CLICK) clickDown();
        else holdDown();
    }

    private void onTouchUp()
    {
        if (GameSettings.current.HoldAsToggle) return;
        // A finger lifted behind the leave question lets go when the workout goes on.
        if (isPaused) releaseWhilePaused = hasBtnDown;
        else letGo();
    }

    private void letGo()
    {
        if (judge.Bar == TouchType.CLICK) clickUp();
        else holdUp();
    }

    private void addTimer()
    {
        InvokeRepeating(nameof(onTimer), TimerRate, TimerRate);
        onTimer();
        Invoke(nameof(delayPlayRole), 0.01f);
    }

    private void onTimer()
    {
        lastTickAt = Runtime.Clock.Time;
        txtTime.Content = NumberTexts.Of(judge.SecondsLeft);
        switch (judge.Tick())
        {
            case TimerTick.TimeUp:
                stopTimeAndGameOver();
                break;
            case TimerTick.ResizeDue:
                resizeClickBar();
                break;
        }
    }

    private void delayPlayRole()
    {
        if (judge.Bar == TouchType.CLICK) setRoleClickAction();
        else setRoleHoldAction(true);
    }
}

using System.Globalization;
using System.Numerics;
using Brawnix.Desktop.Hosting;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Logging;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Scripting;

/// <summary>
/// Plays an input file through the real input path: before each frame it posts the pointer,
/// wheel and key events of the actions due in that frame, so they are dispatched like a player's;
/// Space goes through <see cref="Space"/> as the keyboard's does, so it presses the shown touch area.
/// A name that is not shown at that moment is reported in the log, with the names that are
/// (<see cref="ShownTargets"/>), and the run goes on. A resize goes to the window through
/// <see cref="Resize"/>, which the window's host sets; without a window it is reported and skipped.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptAction> actions)
{
    private readonly Dictionary<string, Vector2> _pressedAt = new(StringComparer.Ordinal);
    private int _next;

    public bool Finished => _next >= actions.Count;

    /// <summary>Sizes the window, in pixels; null where there is none.</summary>
    public Action<int, int>? Resize { get; set; }

    /// <summary>Space as a finger; the window's host hands over its own, so the keyboard and the file share one hold.</summary>
    public SpaceTouch Space { get; set; } = new();

    /// <summary>Posts the actions due by <paramref name="frameTime"/>, the frame time of the frame about to run.</summary>
    public void BeforeFrame(Runtime runtime, double frameTime)
    {
        while (_next < actions.Count && actions[_next].At <= frameTime + 1e-9)
        {
            var a = actions[_next++];
            Perform(runtime, a);
        }
    }

    private void Perform(Runtime runtime, ScriptAction a)
    {
        var input = runtime.Input;
        var when = a.At.ToString("0.###", CultureInfo.InvariantCulture);
        if (a.Verb == ScriptVerb.Type)
        {
            input.PostText(a.Target);
            Log.Info($"input: type {a.Target} at {when} s");
            return;
        }

        if (a.Verb == ScriptVerb.Resize)
        {
            var (w, h) = InputScript.ParseSize(a.Target)!.Value;
            if (Resize is null) Log.Warning($"input: resize {a.Target} at {when} s skipped; there is no window");
            else
            {
                Resize(w, h);
                Log.Info($"input: resize {w}x{h} at {when} s");
            }

            return;
        }

        if (a.Verb == ScriptVerb.Key)
        {
            var key = InputScript.ParseKey(a.Target);
            input.Post(InputEvent.KeyDown(key));
            input.Post(InputEvent.KeyUp(key));
            // In the order the window's keyboard polling has them: the key's own events, then the finger.
            if (key == Key.Space)
            {
                Space.KeyDown(runtime);
                Space.KeyUp(runtime);
            }

            Log.Info($"input: key {key} at {when} s");
            return;
        }

        if (a.Verb == ScriptVerb.Scroll)
        {
            Scroll(runtime, a, when);
            return;
        }

        Vector2? at = a.Verb == ScriptVerb.Release && _pressedAt.TryGetValue(a.Target, out var held) ? held : ShownTargets.Locate(runtime, a.Target);
        if (at is not { } point)
        {
            NotShown(runtime, a, when);
            return;
        }

        switch (a.Verb)
        {
            case ScriptVerb.Click:
                input.Post(InputEvent.Move(point));
                input.Post(InputEvent.Down(point));
                input.Post(InputEvent.Up(point));
                break;
            case ScriptVerb.Press:
                _pressedAt[a.Target] = point;
                input.Post(InputEvent.Move(point));
                input.Post(InputEvent.Down(point));
                break;
            case ScriptVerb.Release:
                _pressedAt.Remove(a.Target);
                input.Post(InputEvent.Up(point));
                break;
        }

        Log.Info($"input: {a.Verb.ToString().ToLowerInvariant()} {a.Target} at {when} s");
    }

    // The wheel over the middle of the list, as a player's pointer resting on it: the rows under it
    // pass the notches up to the list. One event for all of them, as a quick turn in one frame comes.
    private static void Scroll(Runtime runtime, ScriptAction a, string when)
    {
        if (ShownTargets.Find(runtime, a.Target) is not { } target)
        {
            NotShown(runtime, a, when);
            return;
        }

        if (ShownTargets.ScrollArea(target) is not { } area)
        {
            Log.Warning($"input: \"{a.Target}\" is not in a list that scrolls at {when} s; scroll skipped");
            return;
        }

        var point = UiQueries.ScreenCenter(area);
        runtime.Input.Post(InputEvent.Move(point));
        // The wheel's own sign: positive turns it up, towards the first rows.
        runtime.Input.Post(InputEvent.Wheel(point, -a.Notches));
        Log.Info($"input: scroll {a.Target} {a.Notches.ToString(CultureInfo.InvariantCulture)} at {when} s");
    }

    private static void NotShown(Runtime runtime, ScriptAction a, string when)
    {
        var shown = ShownTargets.Names(runtime);
        Log.Warning($"input: \"{a.Target}\" is not shown at {when} s; {a.Verb.ToString().ToLowerInvariant()} skipped; "
            + (shown.Count == 0 ? "nothing can be clicked now" : $"shown now: {string.Join(' ', shown)}"));
    }
}

using System.Globalization;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Scripting;

/// <summary>
/// Plays an input file through the real input path: before each frame it posts the pointer and
/// key events of the actions due in that frame, so they are dispatched like a player's.
/// A name that is not shown at that moment is reported in the log, with the names that are
/// (<see cref="ShownTargets"/>), and the run goes on. A resize goes to the window through
/// <see cref="Resize"/>, which the window's host sets; without a window it is reported and skipped.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptAction> actions, Func<Runtime, string, Vector2?> locate)
{
    private readonly Dictionary<string, Vector2> _pressedAt = new(StringComparer.Ordinal);
    private int _next;

    public bool Finished => _next >= actions.Count;

    /// <summary>Sizes the window, in pixels; null where there is none.</summary>
    public Action<int, int>? Resize { get; set; }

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
            Log.Info($"input: key {key} at {when} s");
            return;
        }

        Vector2? at = a.Verb == ScriptVerb.Release && _pressedAt.TryGetValue(a.Target, out var held) ? held : locate(runtime, a.Target);
        if (at is not { } point)
        {
            var shown = ShownTargets.Names(runtime);
            Log.Warning($"input: \"{a.Target}\" is not shown at {when} s; {a.Verb.ToString().ToLowerInvariant()} skipped; "
                + (shown.Count == 0 ? "nothing can be clicked now" : $"shown now: {string.Join(' ', shown)}"));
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
}

using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Native;

/// <summary>
/// A simulated advertising video: a moving picture and a countdown in frame time. It reports
/// once, watched or not, and takes its overlay away with it.
/// </summary>
public sealed class SimulatedVideo : Component
{
    private static readonly Color FilmA = Color.FromHex("2F6FB5");
    private static readonly Color FilmB = Color.FromHex("C2557A");

    private float _left;
    private bool _reported;

    public event Action<bool>? Finished;

    public float Seconds { get; set; } = 5f;

    public Text? Countdown { get; set; }

    public Image? Picture { get; set; }

    public float SecondsLeft => _left;

    /// <summary>The close button: the video ends unwatched.</summary>
    public void Close() => End(watched: false);

    protected override void OnStart() => _left = Seconds;

    protected override void OnUpdate()
    {
        if (_reported) return;
        _left -= Runtime.Clock.DeltaTime;
        if (Countdown is not null) Countdown.Content = Math.Max(0, (int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture) + " 秒";
        if (Picture is not null)
        {
            // A slow colour sweep stands in for the film, so a still screen is never mistaken for a hang.
            var t = (float)Math.Abs(Runtime.Clock.Time * 0.5 % 2.0 - 1.0);
            Picture.Color = Color.Lerp(FilmA, FilmB, t);
        }

        if (_left <= 0f) End(watched: true);
    }

    private void End(bool watched)
    {
        if (_reported) return;
        _reported = true;
        Object.Root.Destroy();
        Finished?.Invoke(watched);
    }
}

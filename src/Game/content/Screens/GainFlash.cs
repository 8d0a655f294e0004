using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// Shows its text (a gain such as "+2") only for a moment after the watched counter's figure
/// changes: it rises a little and fades. Standing still it would only repeat the production row.
/// The rise is short enough that the text stays inside the counter's pill all the way.
/// In a calm house (<see cref="HouseCalm"/>) it stays hidden: the counter's own change says enough.
/// </summary>
internal sealed class GainFlash : Component
{
    public const float Seconds = 1.2f;
    public const float Rise = 8f;

    public Text? watched;

    private Text? own;
    private string? last;
    private float age = Seconds;
    private Vector2 home;
    private Color colour;
    private HouseCalm? calm;

    protected override void OnCreate()
    {
        own = Object.GetComponent<Text>();
        home = Object.Rect().AnchoredPosition;
        if (own != null) colour = own.Color;
        apply();
    }

    protected override void OnStart() => calm = HouseCalm.of(Runtime);

    protected override void OnUpdate()
    {
        if (watched is not { IsDestroyed: false } w || own == null) return;
        if (last != null && w.Content != last) age = calm?.calm == true ? Seconds : 0f;
        last = w.Content;
        if (calm?.calm == true) age = Seconds;
        else if (age < Seconds) age += Runtime.Clock.DeltaTime;
        apply();
    }

    /// <summary>Whether the gain is showing now.</summary>
    public bool showing => age < Seconds;

    private void apply()
    {
        if (own == null) return;
        var k = Math.Clamp(age / Seconds, 0f, 1f);
        own.Color = colour.WithAlpha(colour.A * (1f - k * k));
        Object.Rect().AnchoredPosition = home + new Vector2(0f, Rise * k);
    }
}

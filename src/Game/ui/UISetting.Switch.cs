using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>The on/off switch of the settings, shared with the panels that open from them.</summary>
internal sealed partial class UISetting
{
    // A switch button: a click flips it. On, its track is green with the knob at the right end; off,
    // sand-coloured with the knob at the left; the caption, in the free end, says it in words too. Whatever
    // else shows the setting (shown) follows on the same frame.
    internal static void toggle(SceneObject panel, string name, Func<bool> get, Action<bool> set, Action<bool>? shown = null)
    {
        var obj = TransformHelper.FindChildByName(panel, name) ?? throw new InvalidOperationException("no switch \"" + name + "\"");
        var b = obj.GetComponent<Button>()!;
        var caption = obj.FindChild(Names.caption(name))!.GetComponent<Text>()!;
        var knob = obj.FindChild(KnobName)?.Rect();
        var track = b.TargetGraphic as Image;
        void show()
        {
            var on = get();
            caption.Content = on ? On : Off;
            caption.Color = on ? Color.White : OffCaption;
            if (track != null) Find.sprite(track, on ? SwitchOnSprite : SwitchOffSprite);
            if (knob != null)
            {
                var end = b.Object.Rect().SizeDelta.X / 2f - knob.SizeDelta.X / 2f - 7f;
                knob.AnchoredPosition = new System.Numerics.Vector2(on ? end : -end, knob.AnchoredPosition.Y);
                var words = caption.Object.Rect();
                words.AnchoredPosition = new System.Numerics.Vector2(on ? -end + 6f : end - 6f, words.AnchoredPosition.Y);
            }

            shown?.Invoke(on);
        }

        show();
        b.OnClick.AddListener(() =>
        {
            set(!get());
            show();
        });
    }
}

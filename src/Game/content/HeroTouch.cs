using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// The hero's patch of "UIRoot": a see-through rectangle kept over where the rig is drawn, so a
/// click on him goes the ordinary pointer way, behind every panel and bar (they are later
/// siblings and win the hit wherever they catch touches), and makes him flex. It buys nothing.
/// </summary>
internal sealed class HeroTouch : Component, IPointerClickHandler
{
    public const string ObjectName = "touchHero";

    public CharacterRig rig = null!;
    public HouseLife life = null!;

    public static HeroTouch Build(SceneObject uiRoot, SceneObject role)
    {
        var touch = UiFactory.Create(uiRoot.Runtime, ObjectName, uiRoot).AddComponent<HeroTouch>();
        touch.rig = role.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        touch.life = role.GetComponent<HouseLife>()!;
        touch.Rect().SizeDelta = Vector2.Zero;
        return touch;
    }

    public void HandlePointerClick(PointerEventData e) => life.clicked();

    protected override void OnLateUpdate()
    {
        if (Camera2D.MainOf(Runtime) is not { } camera || Object.GetComponentInParent<Canvas>() is not { } canvas) return;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var ppu = camera.PixelsPerUnit;
        var capsules = rig.Capsules;
        for (var i = 0; i < capsules.Count; i++)
        {
            var c = capsules[i];
            grow(camera.WorldToScreen(c.Start), c.StartRadius * ppu);
            grow(camera.WorldToScreen(c.End), c.EndRadius * ppu);
        }

        if (min.X > max.X) return;
        // Screen y runs down, canvas y up: the corners swap.
        var low = canvas.ScreenToCanvas(new Vector2(min.X, max.Y));
        var high = canvas.ScreenToCanvas(new Vector2(max.X, min.Y));
        var rect = this.Rect();
        rect.SizeDelta = high - low;
        rect.AnchoredPosition = (low + high) / 2f;

        void grow(Vector2 at, float r)
        {
            min = Vector2.Min(min, at - new Vector2(r));
            max = Vector2.Max(max, at + new Vector2(r));
        }
    }
}

using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// Keeps the hub's two bands across the canvas's whole width at the wide form's size: each band
/// is drawn <see cref="WideUi.ScaleFor"/> times larger about its outer edge, and narrowed in its own
/// units by as much, so scaled it still reaches exactly from side to side and the pieces held to
/// its ends stay at the window's edges. The hub calls it when it opens and again whenever the
/// canvas changes size (a resize, F11, portrait and wide).
/// </summary>
internal sealed class HubBars : Component, IWideForm
{
    public const string TopBar = "ctnTopBar";

    public void Arrange(bool wide)
    {
        if (Object.Rect().Canvas is not { } canvas) return;
        var scale = WideUi.ScaleFor(canvas);
        var width = canvas.CurrentSize.X;
        foreach (var name in new[] { TopBar, UIMain.Names.ctnBottom })
        {
            if (Object.FindChild(name) is not { } band) continue;
            var rect = band.Rect();
            rect.LocalScale = new Vector3(scale, scale, 1f);
            rect.SizeDelta = new Vector2(width / scale - width, rect.SizeDelta.Y);
        }
    }
}

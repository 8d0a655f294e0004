using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content;

/// <summary>
/// A full-screen page's wide form: on a wide canvas its <see cref="pictures"/> cover the whole
/// window at their own shape (cut at the top and bottom rather than stretched) under a veil of the
/// page's colour, so the sides carry the page's own picture instead of a flat fill, and its
/// <see cref="enlarged"/> pieces are drawn <see cref="WideUi.Scale"/> times larger. In portrait the
/// backdrop is hidden and the pieces keep their size. Done again whenever the canvas changes size.
/// </summary>
internal sealed class WideBackdrop : Component
{
    /// <summary>The backdrop's holder; active only on a wide canvas.</summary>
    public SceneObject? holder;

    /// <summary>The pictures that cover the canvas, each with its native width over height.</summary>
    public readonly List<(SceneObject Picture, float Aspect)> pictures = [];

    /// <summary>The page's pieces drawn larger on a wide canvas.</summary>
    public readonly List<SceneObject> enlarged = [];

    /// <summary>Pieces moved to another spot on a wide canvas: their portrait and wide anchored positions.</summary>
    public readonly List<(SceneObject Piece, Vector2 Portrait, Vector2 Wide)> moved = [];

    private Canvas? canvas;
    private int laidOutFor = -1;

    // From the start rather than on creation: the scene fills the lists after adding the component.
    protected override void OnStart() => layOut();

    protected override void OnLateUpdate() => layOut();

    private void layOut()
    {
        canvas ??= Object.Rect().Canvas;
        if (canvas == null || canvas.SizeVersion == laidOutFor) return;
        laidOutFor = canvas.SizeVersion;
        var wide = WideUi.IsWide(canvas);
        var size = canvas.CurrentSize;
        holder?.SetActive(wide);
        foreach (var (picture, aspect) in pictures)
        {
            // A little more than the window, so the pictures' own rims fall outside it.
            var cover = MathF.Max(size.X, size.Y * aspect) * 1.04f;
            picture.Rect().SizeDelta = new Vector2(cover, cover / aspect);
        }

        var scale = WideUi.ScaleFor(canvas);
        foreach (var piece in enlarged) piece.Rect().LocalScale = new Vector3(scale, scale, 1f);
        foreach (var (piece, portrait, wideAt) in moved) piece.Rect().AnchoredPosition = wide ? wideAt : portrait;
    }
}

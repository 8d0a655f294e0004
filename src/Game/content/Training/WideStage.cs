using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// Keeps the camera and its win moves made for the canvas's shape: in a tall window the character
/// trains in the middle and the moves end with the region in the room above the result's card; in
/// a wide one he trains left of the middle, beside the gauge (<see cref="TrainingOverlay.WideHeroAt"/>),
/// and the moves end in the room left of the card, which stands in the right half
/// (<see cref="ResultTemplate.WideCard"/>). A move already made when the window changes shape is
/// made again for the new one.
/// </summary>
internal sealed class WideStage : Component
{
    private int _version = -1;

    public Canvas? Canvas { get; set; }

    /// <summary>Adds the moves for the canvas of this shape (whether it is wide, its width in canvas units) and gives the camera's x for the workout.</summary>
    public Func<ClipAnimation, bool, float, float>? AddClips { get; set; }

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (Canvas is not { } canvas || AddClips is null || canvas.SizeVersion == _version) return;
        var first = _version < 0;
        _version = canvas.SizeVersion;
        var camera = Object.GetComponent<ClipAnimation>()!;
        var startX = AddClips(camera, WideUi.IsWide(canvas), canvas.CurrentSize.X);
        if (camera.CurrentClipName is { } shown)
        {
            if (!first && camera.GetClip(shown) is not null) camera.Play(shown);
            return;
        }

        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = startX };
    }
}

using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// Keeps the camera's win moves made for the canvas's shape: in a tall window they end with the
/// region in the room above the result's card, in a wide one in the room left of it, the card
/// standing in the right half (<see cref="ResultTemplate.WideCard"/>). A move already made when
/// the window changes shape is made again for the new one.
/// </summary>
internal sealed class WideStage : Component
{
    private int _version = -1;

    public Canvas? Canvas { get; set; }

    /// <summary>Adds the moves for the canvas of this shape: whether it is wide, and its width in canvas units.</summary>
    public Action<ClipAnimation, bool, float>? AddClips { get; set; }

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (Canvas is not { } canvas || AddClips is null || canvas.SizeVersion == _version) return;
        var first = _version < 0;
        _version = canvas.SizeVersion;
        var camera = Object.GetComponent<ClipAnimation>()!;
        AddClips(camera, WideUi.IsWide(canvas), canvas.CurrentSize.X);
        if (!first && camera.CurrentClipName is { } shown && camera.GetClip(shown) is not null) camera.Play(shown);
    }
}

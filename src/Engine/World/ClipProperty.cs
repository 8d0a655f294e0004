namespace Brawnix.Engine.World;

/// <summary>The transform, opacity and blend-shape values a clip can drive.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Local rotation about z in degrees.</summary>
    Rotation,

    /// <summary>0..1, read by renderers through <see cref="IOpacitySource"/>.</summary>
    Opacity,

    /// <summary>Blend-shape weight 0 (0..100) of the <see cref="CharacterRig"/> the player drives.</summary>
    BlendShape0,

    /// <summary>Blend-shape weight 1 (0..100) of the rig.</summary>
    BlendShape1,

    /// <summary>Blend-shape weight 2 (0..100) of the rig.</summary>
    BlendShape2,
}

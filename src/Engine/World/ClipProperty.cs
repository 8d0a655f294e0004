namespace Brawnix.Engine.World;

/// <summary>The transform and opacity values a clip can drive.</summary>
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
}

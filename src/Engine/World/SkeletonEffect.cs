namespace Brawnix.Engine.World;

/// <summary>
/// A named procedural animation for <see cref="SkeletonGraphic"/>: a length in seconds and a
/// function that appends the shapes of one moment (0..length) to a list, in effect units
/// (about -1..1 across). It must not keep state between calls: the same time gives the same shapes.
/// </summary>
public sealed class SkeletonEffect(string name, float length, Action<float, List<SkeletonShape>> build)
{
    public string Name { get; } = name;

    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length));

    public void Build(float time, List<SkeletonShape> into) => build(time, into);
}

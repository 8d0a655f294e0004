namespace Brawnix.Engine.World;

/// <summary>A component whose animation fades its object; renderers multiply this into their alpha.</summary>
public interface IOpacitySource
{
    float CurrentOpacity { get; }
}

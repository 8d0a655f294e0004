namespace Brawnix.AssetGen.Imaging;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside, positive outside.</summary>
public delegate float Shape(float x, float y);

using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// One quad as sent to rlgl: the texture bound (never 0; the default texture for plain colour),
/// its four corners with their texture coordinates in the order they were sent, and its colour.
/// <paramref name="Joined"/> says it went out in the same rlgl Begin/End as the quad before it, as
/// the quads of one disc, ring or fan do after the first (texture, colour and batch room are set
/// once per Begin).
/// </summary>
public readonly record struct DrawnQuad(
    uint Texture,
    Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3,
    Color Color,
    bool Joined);

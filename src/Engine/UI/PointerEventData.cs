using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// One pointer notification. <see cref="ScreenPosition"/> is in window pixels (origin top-left),
/// <see cref="CanvasPosition"/> in canvas space and <see cref="LocalPosition"/> in the receiving
/// object's local space (origin at its pivot, y up). <see cref="Delta"/> is the move since the
/// previous drag notification in canvas units; <see cref="ScrollDelta"/> the wheel amount.
/// </summary>
public readonly record struct PointerEventData(
    Vector2 ScreenPosition,
    Vector2 CanvasPosition,
    Vector2 LocalPosition,
    SceneObject? Hit,
    Vector2 Delta = default,
    float ScrollDelta = 0f);

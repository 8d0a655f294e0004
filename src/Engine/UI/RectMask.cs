using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Limits the object's descendants to its rectangle: they are drawn only inside it (a clip in the
/// draw list, which the painter turns into a scissor) and a pointer outside it reaches none of
/// them, but whatever lies behind. Masks inside masks show only where all of them overlap. The
/// object's own graphics are not clipped. The clip is the rectangle's extent on screen, so a
/// turned mask clips to the upright box around it. Disabling the component lifts the clip.
/// </summary>
public sealed class RectMask : Component;

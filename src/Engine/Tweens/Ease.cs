/*
 * Selects the curve Easing.Apply computes; a value without a case there runs linearly.
 */
namespace Brawnix.Engine.Tweens;

public enum Ease
{
    OutExpo,
    Linear,
    InCubic,
    OutCubic,
    OutCirc,
    InSine,
}

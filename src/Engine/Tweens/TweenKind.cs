namespace Brawnix.Engine.Tweens;

public enum TweenKind
{
    Move,
    Scale,
    Timer,
}

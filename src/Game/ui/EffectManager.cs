using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tweens;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Canned moves, scales and fades for UI objects. Moves and scales are tweens; fades step the
/// target's canvas group every <see cref="fadeCheckTime"/> on one repeating call shared by all
/// fades, which runs only while a fade exists. <see cref="effType"/> is shared and stays as the
/// last caller left it. Distances are in world units of the scene camera (see <see cref="UIWorld"/>).
/// </summary>
internal sealed partial class EffectManager : SingletonMono<EffectManager>
{
    public const float moveDis = 8f;
    public const float fadeCheckTime = 0.05f;
    public const float EFFECT_STEP1 = 0.0f;
    public const float EFFECT_STEP2 = 0.1f;
    public const float EFFECT_STEP3 = 0.2f;
    public const float EFFECT_STEP4 = 0.3f;
    public const float EFFECT_STEP5 = 0.4f;
    public const float EFFECT_STEP6 = 0.5f;
    public const float EFFECT_STEP7 = 0.6f;

    /// <summary>The duration of a tween that names none.</summary>
    public const float defaultTweenTime = 1f;

    public Ease effType = Ease.OutCirc;

    public override void Init() => ShowLog.Log("-----初始化EffectManager------");

    public void SetStartPos(SceneObject target, Vector3 vec) => target.Transform.Position += vec;

    public void MoveDown(SceneObject target, float delay, float time) =>
        moveTo(target, target.Transform.Position + new Vector3(0, -moveDis * UIWorld.unit(target), 0), effType, delay, time);

    public void MoveUp(SceneObject target, float delay, float time) =>
        moveTo(target, target.Transform.Position + new Vector3(0, moveDis * UIWorld.unit(target), 0), effType, delay, time);

    public void MoveTo(SceneObject obj, Vector3 pos, Ease easeType, float delay, float time) => moveTo(obj, pos, easeType, delay, time);

    public void DiceGameMoveTo(SceneObject obj, Vector3 pos, float delay, float time, bool needToShow)
    {
        if (needToShow) obj.SetActive(true);
        moveTo(obj, pos, Ease.OutCirc, delay, time);
    }

    public void ScaleUp(SceneObject target, float delay, float time) =>
        Runtime.Tweens.ScaleFrom(target, Vector3.Zero, time).SetEase(effType).SetDelay(delay).OnComplete(target, "onScaleUpComplete");

    public void ScaleDown(SceneObject target, float delay, float time) =>
        Runtime.Tweens.ScaleTo(target, Vector3.Zero, time).SetEase(effType).SetDelay(delay);

    public void ScaleTo(SceneObject target, Vector3 newScale, float delay, float time) =>
        Runtime.Tweens.ScaleTo(target, newScale, time).SetEase(effType).SetDelay(delay);

    public void ScaleRepeak(SceneObject target, Vector3 amount, float time) =>
        Runtime.Tweens.ScaleBy(target, amount, time).SetEase(Ease.InSine).SetPingPong();

    public void scaleTargetRepeak(SceneObject target, float x, float y) =>
        Runtime.Tweens.MoveBy(target, new Vector3(x, y, 0) * UIWorld.unit(target), defaultTweenTime).SetEase(Ease.InSine).SetDelay(0.01f).SetPingPong();

    /// <summary>Calls <c>OnComplete(param)</c> on the target's components after <paramref name="delay"/>.</summary>
    public void CallFunc(SceneObject target, float delay, object? param) =>
        Runtime.Tweens.Timer(delay).SetEase(effType).OnComplete(target, "OnComplete", param);

    private void moveTo(SceneObject obj, Vector3 pos, Ease ease, float delay, float time) =>
        Runtime.Tweens.MoveTo(obj, pos, time).SetEase(ease).SetDelay(delay);
}

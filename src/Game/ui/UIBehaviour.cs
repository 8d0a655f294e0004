using Brawnix.Engine.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Takes the engine's creation and per-frame hooks for <see cref="UIBase"/>, so the panel base
/// can offer its own overridable <c>OnCreate</c> and <c>OnUpdateUI(deltaTime)</c>
/// the panels use. Not meant to be derived from directly.
/// </summary>
public abstract class UIBehaviour : Component
{
    private protected UIBehaviour()
    {
    }

    protected sealed override void OnCreate() => runCreationHook();

    protected sealed override void OnUpdate() => runFrameHook(Runtime.Clock.DeltaTime);

    private protected abstract void runCreationHook();

    private protected abstract void runFrameHook(float deltaTime);
}

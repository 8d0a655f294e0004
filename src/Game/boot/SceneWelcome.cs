using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.Boot;

/// <summary>The welcome scene's developer buttons, shown only with the platform tag "pc".</summary>
public sealed class SceneWelcome : Component
{
    public static readonly string[] buttonNames = [nameof(btnDel), nameof(btnEnter), nameof(btnSkip)];

    protected override void OnStart()
    {
        if (GlobalManager.isPc) return;
        foreach (var name in buttonNames)
        foreach (var root in Runtime.Roots)
            if (TransformHelper.FindChildByName(root, name) is { } button)
            {
                button.SetActive(false);
                break;
            }
    }

    /// <summary>Wipes every key of the store: all archives, the user id, the language.</summary>
    public void btnDel() => Runtime.Store.DeleteAll();

    public void btnEnter() => GlobalManager.onToMainScene(1);

    public void btnSkip() => GlobalManager.skipStory();
}

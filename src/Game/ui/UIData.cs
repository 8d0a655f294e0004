namespace Brawnix.Game.UI;

/// <summary>How one panel type opens and closes; one shared instance per type in <see cref="UIConfig"/>.</summary>
public sealed class UIData
{
    /// <summary>Name of the template under "Prefabs/UI/" and of the panel object.</summary>
    public string panelName = "";

    /// <summary>Opening this panel first closes every closable open panel.</summary>
    public bool closeOther = true;

    /// <summary>A close-all that is not forced closes this panel.</summary>
    public bool closable = true;

    /// <summary>Index asked for among the children of "UIRoot"; past the end means in front.</summary>
    public int zorder = 100;

    /// <summary>0 plain, 1 scale-up, 2 the panel's own <see cref="UIBase.OpenEff"/>.</summary>
    public int openEffect;

    /// <summary>0 plain, 1 scale-down, 2 the panel's own <see cref="UIBase.CloseEff"/>.</summary>
    public int closeEffect;
}

namespace Brawnix.Game.UI;

/// <summary>
/// A part of a panel that arranges its children otherwise on a wide canvas (two columns, a list
/// beside its header, more rows). The panel calls <see cref="Arrange"/> on every such component
/// of its tree, itself included, when it opens and again whenever the canvas changes size, after
/// its frame has taken its scale; <c>Arrange(false)</c> must give back the portrait arrangement.
/// </summary>
public interface IWideForm
{
    void Arrange(bool wide);
}

/// <summary>
/// A direct part of a framed panel that takes its own place and scale on a wide canvas; the
/// panel leaves its scale alone when it draws its frame larger.
/// </summary>
public interface ISizesItselfWhenWide
{
}

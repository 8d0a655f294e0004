namespace Brawnix.Game.Content.Templates;

/// <summary>
/// Stands in for a screen whose template is not written yet: an empty panel of the type its
/// template is named after, so the game's flow opens and closes it like the real one.
/// </summary>
public sealed class PendingPanel : UIBase
{
    private EnumUIType? type;

    public override EnumUIType GetUIType() => type ??= Enum.Parse<EnumUIType>(Object.Name);
}

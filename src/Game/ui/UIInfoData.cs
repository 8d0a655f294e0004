namespace Brawnix.Game.UI;

/// <summary>A request to open a panel, waiting on the manager's stack until the load routine takes it.</summary>
internal sealed class UIInfoData(EnumUIType uiType, string path, object?[] uiParams)
{
    public EnumUIType UIType { get; } = uiType;

    public string Path { get; } = path;

    /// <summary>The opener's parameters; each panel fixes their order and types.</summary>
    public object?[] UIParams { get; } = uiParams;
}

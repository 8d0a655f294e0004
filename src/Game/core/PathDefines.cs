namespace Brawnix.Game.Core;

/// <summary>Folders of the packaged resources; each is followed by a resource name.</summary>
internal static class PathDefines
{
    public const string UI_PREFAB_PATH = "Prefabs/UI/";
    public const string COMMON_PREFAB_PATH = "Prefabs/Common/";
    public const string EFFECT_PREFAB_PATH = "Prefabs/Effects/";
    public const string SPRITE_PATH = "UI/";
    public const string TARGET_SPRITE_PATH = "UI/Target/";
    public const string MATERIAL_PATH = "Materials/";
    public const string CONFIG_PATH = "Config/";
}

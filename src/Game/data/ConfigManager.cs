using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// The registry of config tables. All tables are loaded once, on first use, and then shared
/// read-only for the rest of the process.
/// </summary>
public sealed class ConfigManager
{
    static ConfigManager() => SingletonRegistry.Register(resetForTests);

    public static Dictionary<string, ConfigField> allConfig = [];

    public static ConfigManager? instance;

    /// <summary>
    /// Gives the text of a packaged resource by path ("Config/level_config"), or null when there is
    /// none. Boot points it at the packaged resources before the registry is first used.
    /// </summary>
    public static Func<string, string?>? textLoader;

    private ConfigManager() { }

    public static ConfigManager getInstance()
    {
        if (instance != null) return instance;
        var created = new ConfigManager();
        created.init();
        // Set only after a full load, so a failed start does not leave a half-filled registry in use.
        instance = created;
        return instance;
    }

    /// <summary>The table named <paramref name="v"/>; an unknown name is logged and throws.</summary>
    public static ConfigField getConfig(string v)
    {
        getInstance();
        if (allConfig.TryGetValue(v, out var table)) return table;
        ShowLog.LogColor("没有此配置表--" + v, ShowLog.ColorPurple);
        throw new KeyNotFoundException("没有此配置表--" + v);
    }

    private void init()
    {
        ShowLog.Log("-----初始化ConfigManager------");
        foreach (var name in ConfigList.list)
        {
            ShowLog.Log("---loadJson---" + name);
            var path = "Config/" + name;
            var text = textLoader?.Invoke(path)
                ?? throw new ConfigLoadException(name, $"resource \"{path}\" is missing");
            allConfig[name] = ConfigField.fromJson(name, text);
        }
    }

    internal static void resetForTests()
    {
        allConfig = [];
        instance = null;
        textLoader = null;
    }
}

using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// The registry of config tables. All tables are loaded once, on first use, and then shared
/// read-only for the rest of the process.
/// </summary>
internal sealed class ConfigManager
{
    private readonly Dictionary<string, ConfigField> _tables = [];

    /// <summary>The tables of the session's registry (empty until it has loaded).</summary>
    public static Dictionary<string, ConfigField> allConfig => instance?._tables ?? [];

    /// <summary>The session's registry once it has loaded every table; null before (or after a failed load).</summary>
    public static ConfigManager? instance
    {
        get => GameSession.Current.Find<ConfigManager>();
        set => GameSession.Current.Set(value);
    }

    /// <summary>
    /// Gives the text of a packaged resource by path ("Config/level_config"), or null when there is
    /// none. Boot points it at the packaged resources before the registry is first used.
    /// </summary>
    public static Func<string, string?>? textLoader
    {
        get => GameSession.Current.Find<Loader>()?.load;
        set => GameSession.Current.Set(value is null ? null : new Loader(value));
    }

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
        if (getInstance()._tables.TryGetValue(v, out var table)) return table;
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
            _tables[name] = ConfigField.fromJson(name, text);
        }
    }

    private sealed record Loader(Func<string, string?> load);
}

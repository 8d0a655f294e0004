using Brawnix.Game.Data;

namespace Brawnix.Game.Tests;

/// <summary>The shipped tables loaded through the real registry, with the typed reads the game makes.</summary>
public abstract class ShippedTables : IDisposable
{
    protected const int MaxRegionLevel = 30;

    protected ShippedTables()
    {
        ShippedConfig.Install();
        ConfigManager.getInstance();
    }

    public void Dispose() => TestSession.ForgetConfig();

    protected static ConfigField Table(string name) => ConfigManager.getConfig(name);

    protected static IEnumerable<(string Key, ConfigData Row)> Rows(string name)
    {
        var t = Table(name);
        return t.datas.Keys.Select(k => (k, t.findByKey(k)!));
    }

    /// <summary>A cell read as a 32-bit integer: it must be a JSON integer in range.</summary>
    protected static int Int(ConfigData row, string column, string where)
    {
        var cell = row.getField(column);
        Assert.True(cell is int, $"{where} {column}: expected a 32-bit integer, got {cell?.GetType().Name ?? "nothing"}");
        return (int)cell!;
    }

    /// <summary>A cell read through its text form and parsed as a 32-bit integer.</summary>
    protected static int TextInt(ConfigData row, string column, string where)
    {
        var cell = row.getField(column);
        Assert.True(cell != null, $"{where}: no column {column}");
        Assert.True(int.TryParse(ConfigData.textOf(cell), out var v), $"{where} {column}: {cell} does not parse as an integer");
        return v;
    }

    protected static string Text(ConfigData row, string column, string where)
    {
        var cell = row.getField(column);
        Assert.True(cell is string s && s.Trim() != "", $"{where} {column}: expected non-empty text, got {cell ?? "nothing"}");
        return (string)cell!;
    }

    protected static ConfigData? PowerRow(int region, int level) =>
        Table(ConfigList.POWER_CONFIG).findByKey($"{region},{level}");

    /// <summary>"a,b" with two integers, as the bar zones are written.</summary>
    protected static (int First, int Last) Span(ConfigData row, string column, string where)
    {
        var parts = Text(row, column, where).Split(',');
        Assert.True(parts.Length == 2 && int.TryParse(parts[0], out _) && int.TryParse(parts[1], out _),
            $"{where} {column}: \"{row.getField(column)}\" is not two integers joined by \",\"");
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}

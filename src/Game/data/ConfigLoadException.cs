namespace Brawnix.Game.Data;

/// <summary>
/// A config table could not be loaded. The message is one line naming the table (and the row and
/// column when known), fit to print before the program exits.
/// </summary>
internal sealed class ConfigLoadException : Exception
{
    public string table { get; }

    public ConfigLoadException(string table, string problem, Exception? inner = null)
        : base($"config table \"{table}\": {problem}", inner)
    {
        this.table = table;
    }
}

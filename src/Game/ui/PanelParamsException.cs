using System.Globalization;

namespace Brawnix.Game.UI;

/// <summary>
/// A panel was opened with parameters it cannot read. The message is one line naming the panel,
/// what it was given and what it takes, so the opener that got it wrong is found from the log alone.
/// </summary>
public sealed class PanelParamsException : ArgumentException
{
    public EnumUIType panel { get; }

    public PanelParamsException(EnumUIType panel, object?[] given, string takes)
        : base($"{panel} opened with {describe(given)}; it takes {takes}")
    {
        this.panel = panel;
    }

    private static string describe(object?[] given) => "[" + string.Join(", ", given.Select(describe)) + "]";

    private static string describe(object? value) => value switch
    {
        null => "null",
        string s => "string \"" + s + "\"",
        _ => value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}

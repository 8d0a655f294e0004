/*
 * Log.Write hands the level to each sink unfiltered, so showing or dropping it is the sink's
 * choice.
 */
namespace Brawnix.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

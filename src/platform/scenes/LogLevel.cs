/*
 * Grades a log line; Log.Write hands it to each sink without filtering.
 */
namespace Orvanta.Platform.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/*
 * Names the severity that Log passes on and LogEntry stores.
 */
namespace Clankyard.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

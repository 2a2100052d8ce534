/*
 * Names the severity an ILog caller gives with a line.
 */
namespace SliceShot.Platform.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

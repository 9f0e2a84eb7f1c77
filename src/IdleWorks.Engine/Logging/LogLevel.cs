/*
 * Sorts log lines in two: Error lines are counted and, without sinks, go to standard error.
 */
namespace IdleWorks.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}

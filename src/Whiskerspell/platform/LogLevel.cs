/*
 * Ranks log entries by severity, from Info at 0 to Error at 2.
 */
namespace Whiskerspell.Platform;

public enum LogLevel : byte { Info, Warning, Error }

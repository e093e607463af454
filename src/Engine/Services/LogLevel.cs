/*
 * Severity of a log line; Debug prints Info to standard output, the others to standard error.
 */
namespace BugCircus.Engine;

public enum LogLevel { Info, Warning, Error }

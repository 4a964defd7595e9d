/*
 * Grades log entries, letting sinks filter, route or prefix them.
 */
namespace Sorvane.Engine;

public enum LogLevel { Info, Warning, Error }

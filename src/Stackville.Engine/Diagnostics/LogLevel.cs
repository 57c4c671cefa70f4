/*
 * Names the severities that choose the console stream and the printed tag.
 */
namespace Stackville.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

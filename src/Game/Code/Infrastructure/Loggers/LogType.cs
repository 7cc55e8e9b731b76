namespace Loggers;

/// <summary>How severe a message is; also decides how it reaches the console.</summary>
[Flags]
public enum LogType
{
    Unknown = 0,
    Default = 1,
    Warning = 2,
    Error = 4,
    Exception = 8,
    Assertion = 16,
}

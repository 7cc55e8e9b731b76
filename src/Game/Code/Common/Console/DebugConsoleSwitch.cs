namespace Code.Common.CommandConsole;

/// <summary>Whether this run has the debug console (Debug builds, or --debug-console), for debug-only interface.</summary>
public sealed record DebugConsoleSwitch(bool IsOn);

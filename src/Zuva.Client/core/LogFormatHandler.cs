namespace Zuva.Client.Core;

/// <summary>A log function that takes a format string with numbered placeholders and its arguments.</summary>
public delegate void LogFormatHandler(string format, params ReadOnlySpan<object?> args);

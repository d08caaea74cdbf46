namespace Zuva.Client.Core;

/// <summary>Level of a line in the platform log.</summary>
public enum LogLevel
{
    /// <summary>Debug lines (the platform log's information level).</summary>
    Info = 0,
    Warning = 1,
    Error = 2,
}

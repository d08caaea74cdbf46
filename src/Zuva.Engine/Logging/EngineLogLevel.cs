namespace Zuva.Engine.Logging;

/// <summary>Severity of an engine log line.</summary>
public enum EngineLogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

namespace Zuva.Client.Services;

/// <summary>What a profile screen does with a 3001 reply it hears.</summary>
public enum ProfileReplyAction
{
    /// <summary>Not this screen's reply: another screen's, or one for an id it no longer shows.</summary>
    Ignore,

    /// <summary>The profile this screen asked for: fill it.</summary>
    Fill,

    /// <summary>This screen's request failed: show the error tip.</summary>
    Error,
}

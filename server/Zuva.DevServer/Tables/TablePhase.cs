namespace Zuva.DevServer.Tables;

public enum TablePhase
{
    /// <summary>Between hands: seats fill and get ready.</summary>
    Waiting,

    Playing,

    /// <summary>The room is over: the last part was played or it was dissolved.</summary>
    Closed,
}

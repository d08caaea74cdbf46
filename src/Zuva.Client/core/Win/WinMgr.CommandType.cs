namespace Zuva.Client.Core;

public sealed partial class WinMgr
{
    /// <summary>What a queued window command does.</summary>
    public enum CommandType
    {
        Show = 0,
        Hide = 1,
    }
}

namespace Pack;

/// <summary>Kind of a mail; decides its texts and parameters. Value names are wire vocabulary: never rename them.</summary>
public enum EnumMailType
{
    None = 0,
    SystemAutoGet = 1,
    WebSendReward = 2,
    BindAccountReward = 3,
    OldBackReward = 4,
}

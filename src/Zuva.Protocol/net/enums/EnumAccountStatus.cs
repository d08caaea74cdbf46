namespace Pack;

/// <summary>State of an account in the account-login reply. Value names are wire vocabulary: never rename them.</summary>
public enum EnumAccountStatus
{
    None = 0,
    FengJin = 1,
    Normal = 2,
    Tester = 3,
    JinYan = 4,
}

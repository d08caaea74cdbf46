namespace Pack;

/// <summary>Login provider of an account; also the store that sells a product. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRetail
{
    None = 0,
    Develop = 1,
    Guest = 2,
    Facebook = 3,
    GooglePlay = 4,
    AppStore = 5,
}

namespace Zuva.Client.Core;

/// <summary>UI packages; a package is named by its value's name exactly as written here.</summary>
public enum EnumPackageType
{
    None = 0,
    Loading = 1,
    Base = 2,
    Login = 3,
    Role = 4,
    Main = 5,
    Race = 6,
    RoomZV = 7,
}

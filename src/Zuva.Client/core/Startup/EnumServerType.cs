namespace Zuva.Client.Core;

/// <summary>Which version-check server a development run talks to; built clients use Online.</summary>
public enum EnumServerType
{
    Local = 0,
    Test = 1,
    Review = 2,
    Online = 3,
}

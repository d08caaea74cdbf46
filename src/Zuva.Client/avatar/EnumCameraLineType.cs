namespace Zuva.Client.Avatar;

/// <summary>The views a camera line moves to.</summary>
public enum EnumCameraLineType
{
    None = 0,
    Ready = 1,
    Game = 2,
    Settle = 3,
}

namespace Zuva.Client.Core;

/// <summary>A window's drawing order: a higher value always covers a lower one.</summary>
public enum EnumWinLayerType
{
    /// <summary>The full-screen window of a scene.</summary>
    Scene = 0,

    /// <summary>Every other window (the default); the global wait overlay and tips share it.</summary>
    Frame = 1,

    /// <summary>No window; the loading display is drawn at this order.</summary>
    Loading = 2,
    Confirm = 3,
    Network = 4,

    /// <summary>The quit box; barrages run at this order too.</summary>
    Top = 5,
}

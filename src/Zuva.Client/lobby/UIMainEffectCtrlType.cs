namespace Zuva.Client.Lobby;

/// <summary>The lobby's views: the main view and the five panel views; also the lobby scene's data to open one.</summary>
public enum UIMainEffectCtrlType
{
    Main = 0,
    SegmentZV4 = 1,
    SegmentZV3 = 2,
    Race = 3,
    Shop = 4,
    Bag = 5,
}

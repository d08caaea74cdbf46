namespace Zuva.Client.Avatar;

/// <summary>The character's clips; each name is the animator trigger that starts it.</summary>
public enum EnumModelClipType
{
    Stand = 0,
    Head = 1,
    Win = 2,
    Lose = 3,
    Reward = 4,
    Change = 5,
    RoomStand = 6,
    RoomHead = 7,
    RoomLogin = 8,
    RoomCard = 9,
}

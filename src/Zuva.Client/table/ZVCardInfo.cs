using System.Numerics;

using Zuva.Engine.Objects;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// One 3D card on the table: its code, the model it shows (from the table's pool) and whether it belongs to the
/// last play. Positions and angles are table coordinates (<see cref="TableSpace"/>). The layout state that used to
/// be shared by the whole client (compact widths, the insert point, the row limit) lives on the table, so a new
/// table never starts from the last one's layout.
/// </summary>
public sealed class ZVCardInfo
{
    /// <summary>The scale of every card model.</summary>
    public const float Scale = 0.8f;

    /// <summary>A card's width: the step between cards and between melds.</summary>
    public const float SizeX = 12.8f;

    /// <summary>A card's height: the row step of the deal grid.</summary>
    public const float SizeY = 17.92f;

    /// <summary>A card's depth: the layer step of the deal grid and the lift of a card laid face down.</summary>
    public const float SizeZ = 9.5f;

    /// <summary>The pool key every joker shares.</summary>
    public const int JokerKey = ZVLogic.HandJoker;

    public ZVCardInfo(int index, GameObject? model)
    {
        Index = index;
        Model = model;
    }

    /// <summary>The card code; a meld joker carries 0x40 plus the rank it stands for.</summary>
    public int Index { get; set; }

    /// <summary>The card's model from the table's pool; none once it went back.</summary>
    public GameObject? Model { get; set; }

    /// <summary>The card belongs to the last play.</summary>
    public bool Flash { get; set; }

    /// <summary>True while the card flies into a meld; its flight then ends at <see cref="FlyEnd"/>.</summary>
    internal bool Flying { get; set; }

    internal Vector3 FlyStart { get; set; }

    /// <summary>Where the flight ends; a new layout moves it, so a flying card lands where the melds are now.</summary>
    internal Vector3 FlyEnd { get; set; }

    /// <summary>The number of meld rows allowed before compact widths: 7 while the own hand has at most 10 cards.</summary>
    public static int MaxLineFor(int handCardCount) => handCardCount <= 10 ? 7 : 6;

    /// <summary>
    /// The pool key of a code: every joker code (0x40 to 0x4F) shares the key 0x4F, every other code is its own key.
    /// Codes outside the 53 faces get a key without a template.
    /// </summary>
    public static int PoolKey(int code) => code is >= 0x40 and <= 0x4F ? JokerKey : code;

    /// <summary>True for the 53 codes a card face exists for: ranks 0 to 12 of suits 0 to 3, and every joker code.</summary>
    public static bool IsFace(int code) => code is >= 0x40 and <= 0x4F || (code is >= 0 and < 0x40 && (code & 15) <= 12);

    /// <summary>True when the two codes are equal once every joker code is taken as 0x4F.</summary>
    public bool IsSame(int cardIndex) => PoolKey(Index) == PoolKey(cardIndex);

    /// <summary>Poses the card face up in front of a seat.</summary>
    public void MingCard(int localPos) => Pose(localPos, false);

    /// <summary>Poses the card face down in front of a seat.</summary>
    public void AnCard(int localPos) => Pose(localPos, true);

    /// <summary>Does nothing: a card standing in a hand keeps the row's pose.</summary>
    public void ShuCard(int localPos)
    {
    }

    private void Pose(int localPos, bool down)
    {
        if (Model is not { } model)
        {
            return;
        }

        Vector3 now = TableSpace.GetPosition(model.Transform);
        (Vector3 position, Vector3 euler) = (localPos, down) switch
        {
            (0, false) => (new Vector3(now.X, -151, 0), new Vector3(-90, 180, 180)),
            (0, true) => (new Vector3(now.X, -151, -SizeZ), new Vector3(-90, 0, -180)),
            (1, false) => (new Vector3(151, now.Y, 0), new Vector3(-180, 90, -90)),
            (1, true) => (new Vector3(151, now.Y, -SizeZ), new Vector3(0, -90, -90)),
            (2, false) => (new Vector3(now.X, 151, 0), new Vector3(90, 0, 180)),
            (2, true) => (new Vector3(now.X, 151, -SizeZ), new Vector3(90, 0, 0)),
            (3, false) => (new Vector3(-151, now.Y, 0), new Vector3(180, -90, 90)),
            (3, true) => (new Vector3(-151, now.Y, -SizeZ), new Vector3(180, -90, -90)),
            _ => (now, Vector3.NaN),
        };
        if (float.IsNaN(euler.X))
        {
            return;
        }

        TableSpace.SetPose(model.Transform, position, euler);
    }
}

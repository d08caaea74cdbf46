using System.Numerics;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's row of hand cards in table coordinates: the first slot, the step to the next, the angles every card of
/// the row takes and the point dealt cards gather at before they take their slot. Every row lies at z 0.
/// </summary>
public readonly record struct RowGeometry(Vector3 Base, Vector3 Step, Vector3 Angles, Vector3 Flight)
{
    /// <summary>
    /// The row of a local seat. A tester sees every row face up at 151 from the centre, in the face-up pose of a
    /// hand; everyone else sees the other seats' rows standing at 136. Any other seat number has every value 0.
    /// </summary>
    public static RowGeometry Of(int localPos, bool tester) => (localPos, tester) switch
    {
        (0, false) => new(new(-121.6f, -151, 0), new(12.8f, 0, 0), new(0, 180, 180), new(0, -151, 0)),
        (0, true) => new(new(-121.6f, -151, 0), new(12.8f, 0, 0), new(-90, 180, 180), new(0, -151, 0)),
        (1, false) => new(new(136, -121.6f, 0), new(0, 12.8f, 0), new(-180, 0, -90), new(151, 0, 0)),
        (1, true) => new(new(151, -121.6f, 0), new(0, 12.8f, 0), new(-180, 90, -90), new(151, 0, 0)),
        (2, false) => new(new(121.6f, 136, 0), new(-12.8f, 0, 0), new(-180, 0, 180), new(0, 151, 0)),
        (2, true) => new(new(121.6f, 151, 0), new(-12.8f, 0, 0), new(90, 0, 180), new(0, 151, 0)),
        (3, false) => new(new(-136, 121.6f, 0), new(0, -12.8f, 0), new(-180, 0, 90), new(-151, 0, 0)),
        (3, true) => new(new(-151, 121.6f, 0), new(0, -12.8f, 0), new(180, -90, 90), new(-151, 0, 0)),
        _ => default,
    };
}

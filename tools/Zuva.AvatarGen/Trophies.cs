using System.Numerics;

namespace Zuva.AvatarGen;

/// <summary>
/// Race trophies, held in the right hand (skinned to it): a wide two-handled cup for gold races
/// (race type 1) and a slender cup with a star ball for prize races (type 2), in gold, silver or
/// bronze by rank.
/// </summary>
public static class Trophies
{
    public static readonly Color[] RankColors = [Color.Hex(0xF0BF2A), Color.Hex(0xC9CED8), Color.Hex(0xC4773A)];

    /// <summary>Where the cup's foot sits at rest: just in front of the right hand.</summary>
    public static readonly Vector3 Grip = new(23f, 80f, -8f);

    public static void Cup(MeshBuilder m, int raceType, int rank)
    {
        var metal = RankColors[rank - 1];
        var dark = metal.Scale(0.72f);
        Func<Vector3, Weights> hand = _ => "Hand_R";
        var o = Grip;
        m.Lathe(o, o + new Vector3(0, 3, 0), [(0f, 5.5f), (0.6f, 5f), (1f, 3.2f)], Color.Hex(0x3A2A20), hand, 6);
        if (raceType == 1)
        {
            m.Lathe(o + new Vector3(0, 3, 0), o + new Vector3(0, 20, 0),
                [(0f, 1.6f), (0.3f, 1.2f), (0.38f, 2.5f), (0.5f, 5.2f), (0.75f, 6.8f), (1f, 7.6f)], metal, hand, 16);
            m.Lathe(o + new Vector3(0, 19.4f, 0), o + new Vector3(0, 20.6f, 0), [(0f, 7.9f), (1f, 7.5f)], dark, hand, 16);
            foreach (var x in new[] { -1f, 1f })
            {
                m.Limb(o + new Vector3(6.6f * x, 17.5f, 0), o + new Vector3(9.5f * x, 12f, 0), 1.1f, 1.1f, metal, hand, 8);
                m.Limb(o + new Vector3(9.5f * x, 12f, 0), o + new Vector3(5.2f * x, 9f, 0), 1.1f, 1.1f, metal, hand, 8);
            }
        }
        else
        {
            m.Lathe(o + new Vector3(0, 3, 0), o + new Vector3(0, 22, 0),
                [(0f, 1.3f), (0.45f, 1.1f), (0.5f, 2.6f), (0.8f, 4.6f), (1f, 5.2f)], metal, hand, 16);
            m.Lathe(o + new Vector3(0, 21.5f, 0), o + new Vector3(0, 22.6f, 0), [(0f, 5.5f), (1f, 5.1f)], dark, hand, 16);
            m.Ellipsoid(o + new Vector3(0, 26.5f, 0), new(3.6f, 3.6f, 3.6f), metal, hand, 14);
            for (var k = 0; k < 5; k++)
            {
                var a = MathF.Tau * k / 5;
                var tip = o + new Vector3(MathF.Sin(a) * 5.5f, 26.5f + (MathF.Cos(a) * 5.5f), 0);
                m.Limb(o + new Vector3(0, 26.5f, 0), tip, 1.6f, 0.5f, metal, hand, 6);
            }
        }

        // A band in the rank's colour marks the place.
        m.Lathe(o + new Vector3(0, 1.2f, 0), o + new Vector3(0, 2.2f, 0), [(0f, 5.6f), (1f, 5.4f)], metal, hand, 16);
    }
}

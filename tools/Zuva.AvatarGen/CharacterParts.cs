/*
 * Places the shapes of a character by fixed coordinates and appends them to the MeshBuilder it is
 * given. Body draws the bare figure; Head, Upper, Lower and Hands are positioned to fit it, so a
 * changed height or radius in Body has to be carried over to them. Y is up, the face looks towards
 * -Z, and side L lies at negative X. Torso, Arm and Leg serve both skin and cloth: their pad
 * argument widens them and is 0 for skin. Each shape has a weight function naming the bones its
 * points follow, and neighbouring shapes overlap instead of being joined.
 */
using System.Numerics;

namespace Zuva.AvatarGen;

/// <summary>
/// The meshes of a character: the bare body of the base model, and the clothing parts of every
/// series (head with face and hair, upper body, lower body with shoes, gloves). Clothes sit a
/// little outside the body so nothing shows through.
/// </summary>
public static class CharacterParts
{
    public static readonly Color BoySkin = Color.Hex(0xF1C29E);
    public static readonly Color GirlSkin = Color.Hex(0xF7D3BA);
    private static readonly Color Eye = Color.Hex(0x2A1E1A);
    private static readonly Color Lip = Color.Hex(0xC0504D);

    /// <summary>
    /// Doubles as the suffix of the bone names, as in UpperArm_L, so the letters must match the
    /// skeleton.
    /// </summary>
    private static readonly string[] Sides = ["L", "R"];

    public static void Body(MeshBuilder m, bool girl)
    {
        var skin = girl ? GirlSkin : BoySkin;
        Torso(m, girl, 0f, 84f, 140f, skin);
        // The neck runs from inside the torso (134) to inside the skull (147), which hides both
        // seams; its points switch from Neck to Head at 141 without a blend.
        m.Limb(new(0, 134, 0), new(0, 147, 0), 4.6f, 4.3f, skin, p => p.Y > 141 ? "Head" : "Neck");
        m.Ellipsoid(new(0, 156, 0), new(11.5f, 12.5f, 11.2f), skin, _ => "Head", 18);
        foreach (var s in Sides)
        {
            var x = s == "L" ? -1f : 1f;
            m.Ellipsoid(new(16 * x, 132, 0), new(5.2f, 5.2f, 5f), skin, _ => "UpperArm_" + s);
            Arm(m, s, x, 0f, 89f, skin, girl);
            Hand(m, s, x, 0f, skin);
            Leg(m, s, x, 0f, 9f, girl ? 6.6f : 6.4f, skin);
            m.Ellipsoid(new(8.5f * x, 3.5f, -2.5f), new(3.8f, 3.4f, 7.5f), skin, _ => "Foot_" + s, 12);
        }
    }

    /// <summary>
    /// The skull itself is drawn by Body; this adds what sits on it. The eyes are centred near its
    /// surface, so only their front bulges out: at x 4.3 the skull reaches about z -10.4 and the
    /// eyes are centred at -10.3.
    /// </summary>
    public static void Head(MeshBuilder m, Series series, bool girl)
    {
        var skin = girl ? GirlSkin : BoySkin;
        var hair = series.Hair;
        Func<Vector3, Weights> head = _ => "Head";
        foreach (var x in new[] { -1f, 1f })
        {
            m.Ellipsoid(new(4.3f * x, 156.5f, -10.3f), new(1.6f, girl ? 2.4f : 2.1f, 1.0f), Eye, head, 10);
            // The shift of 0.6 is not mirrored, so both highlights sit on the same side of their
            // eye, as from one light.
            m.Ellipsoid(new((4.3f * x) + 0.6f, 157.5f, -11.1f), new(0.5f, 0.6f, 0.3f), Color.Hex(0xFFFFFF), head, 6);
            m.Ellipsoid(new(4.5f * x, 161.2f, -10.2f), new(2.4f, 0.6f, 0.8f), hair.Scale(0.9f), head, 8);
            m.Ellipsoid(new(11.2f * x, 156, 0.5f), new(1.6f, 3f, 2.3f), skin.Scale(0.96f), head, 8);
            if (girl)
            {
                m.Ellipsoid(new(6.8f * x, 152.5f, -9f), new(2.3f, 1.3f, 0.8f), Color.Hex(0xF59A9A), head, 8);
            }
        }

        m.Ellipsoid(new(0, 153.8f, -11.3f), new(1.1f, 1.4f, 1.1f), skin.Scale(0.95f), head, 8);
        m.Ellipsoid(new(0, 150.3f, -10.4f), new(girl ? 1.7f : 2.1f, 0.7f, 0.7f), Lip, head, 8);

        // Hair: a cap over the top and back of the head, then the style of the series.
        m.Ellipsoid(new(0, 161.5f, 1.8f), new(12.5f, 10f, 12.4f), hair, head, 18);
        // Repeats every four series: numbers 1, 5 and 9 all give style 1. The girls' switch has no
        // case 3, so 0 and 3 share its default.
        var style = series.Number % 4;
        if (girl)
        {
            // This hair hangs from 165 down to 133, past the chin. Below 146 it follows the head
            // by 0.6 and the neck by 0.4, so the ends swing less than the head does.
            m.Ellipsoid(new(0, 149, 5.5f), new(12.6f, 16f, 7.4f), hair, p => p.Y > 146 ? "Head" : new Weights("Head", "Neck", 0.4f), 16);
            m.Ellipsoid(new(0, 164.5f, -8.2f), new(10.5f, 4f, 3.6f), hair, head, 14);
            switch (style)
            {
                case 1:
                    m.Ellipsoid(new(0, 157, 14.5f), new(5f, 11f, 5f), hair, head, 12);
                    m.Ellipsoid(new(0, 165, 11.5f), new(2.6f, 2.2f, 2.2f), series.Top, head, 8);
                    break;
                case 2:
                    m.Ellipsoid(new(-9, 168, 2), new(5.5f, 5.5f, 5.5f), hair, head, 12);
                    m.Ellipsoid(new(9, 168, 2), new(5.5f, 5.5f, 5.5f), hair, head, 12);
                    break;
                default:
                    m.Ellipsoid(new(6.5f, 167.5f, -5), new(3.6f, 2.2f, 1.6f), series.Top, head, 10);
                    m.Ellipsoid(new(10.5f, 167.5f, -4.2f), new(3.6f, 2.2f, 1.6f), series.Top, head, 10);
                    break;
            }
        }
        else
        {
            switch (style)
            {
                case 1:
                    m.Ellipsoid(new(-2.5f, 168.5f, -6.5f), new(7.5f, 4f, 5.5f), hair, head, 12);
                    break;
                case 2:
                    // A cap in the series colour.
                    m.Ellipsoid(new(0, 164.2f, 1.2f), new(12.9f, 8.4f, 12.9f), series.Top, head, 18);
                    m.Ellipsoid(new(0, 164.2f, -11.5f), new(9f, 1.1f, 6.5f), series.TopTrim, head, 14);
                    break;
                case 3:
                    for (var i = -2; i <= 2; i++)
                    {
                        // Five tufts: the middle one stands highest and furthest forward (y 169.5,
                        // z -3), and the outer ones drop back to 167.5 and -1.
                        m.Ellipsoid(new(i * 4.2f, 169.5f - MathF.Abs(i), -3 + MathF.Abs(i)), new(3.2f, 4.5f, 3.2f), hair, head, 10);
                    }

                    break;
                default:
                    m.Ellipsoid(new(0, 166, -8.5f), new(9.5f, 3.2f, 3.5f), hair, head, 12);
                    break;
            }
        }
    }

    public static void Upper(MeshBuilder m, Series series, bool girl)
    {
        // Distance the shirt stands off the body. The hem band and the cuffs are wider again, so
        // they cover the edges of the cloth.
        const float pad = 1.8f;
        var style = series.Style;
        Torso(m, girl, pad, 91f, 139f, series.Top);
        m.Lathe(new(0, 136f, 0), new(0, 141f, 0), [(0f, 11.2f), (0.5f, 9.4f), (1f, 6.2f)], series.TopTrim, Skeleton.Torso, 18, new(1f, 0.68f));
        m.Lathe(new(0, 90.2f, 0), new(0, 93.6f, 0), [(0f, (girl ? 13.3f : 13.1f) + pad + 1.1f), (1f, (girl ? 13.3f : 12.9f) + pad + 1.1f)],
            series.TopTrim, Skeleton.Torso, 18, new(1f, 0.66f));
        foreach (var s in Sides)
        {
            var x = s == "L" ? -1f : 1f;
            m.Ellipsoid(new(16 * x, 132.5f, 0), new(6.4f, 6.3f, 6.1f), series.Top, _ => "UpperArm_" + s);
            if (style == 0)
            {
                m.Limb(new(17 * x, 132, 0), new(18.5f * x, 119, 0), 5.6f, 5.1f, series.Top, _ => "UpperArm_" + s);
                m.Lathe(new(18.7f * x, 120.5f, 0), new(18.9f * x, 117.5f, 0), [(0f, 6.3f), (1f, 6.0f)], series.TopTrim, _ => "UpperArm_" + s, 12);
            }
            else
            {
                Arm(m, s, x, pad, 93f, series.Top, girl);
                m.Lathe(new(21.6f * x, 95.5f, 0), new(21.9f * x, 92.5f, 0), [(0f, 5.2f), (1f, 5.0f)], series.TopTrim, _ => "LowerArm_" + s, 12);
            }
        }

        if (style == 1)
        {
            m.Limb(new(0, 95, -9.2f), new(0, 135, -8.6f), 0.9f, 0.9f, series.TopTrim, Skeleton.Torso, 8);
        }
        else if (style == 2)
        {
            m.Ellipsoid(new(0, 137, 7.5f), new(9.5f, 5.5f, 4.5f), series.Top.Scale(0.92f), _ => "Chest", 14);
            m.Ellipsoid(new(0, 104, -9.6f), new(7f, 3.5f, 1.2f), series.TopTrim, Skeleton.Torso, 12);
        }
        else
        {
            m.Ellipsoid(new(0, 124, -10.6f), new(4f, 4f, 0.9f), series.TopTrim, Skeleton.Torso, 12);
        }
    }

    public static void Lower(MeshBuilder m, Series series, bool girl)
    {
        // Thinner than the shirt's 1.8. The two garments overlap between heights 91 and 100, so
        // changing either pad changes which surface shows at the waist.
        const float pad = 1.1f;
        var style = series.Style;
        var shoe = series.Accent;
        // A skirt takes the place of trouser legs, so no cloth is drawn on the legs then, apart
        // from the knee socks of style 2.
        var skirt = girl && style != 1;
        m.Lathe(new(0, 84, 0), new(0, 100, 0), [(0f, 0f), (0.08f, 9.5f), (0.28f, 13.4f + pad), (0.7f, (girl ? 13.3f : 13.2f) + pad), (1f, (girl ? 11f : 12.6f) + pad)],
            series.Bottom, Skeleton.Torso, 18, new(1f, 0.66f));
        if (skirt)
        {
            var hem = style == 2 ? 70f : 60f;
            // The skirt follows the hips alone, so it keeps its cone shape when the legs move.
            m.Lathe(new(0, 99, 0), new(0, hem, 0), [(0f, 12.8f), (0.5f, 17f), (1f, 21f)], series.Bottom, _ => "Hips", 20, new(1f, 0.78f));
            m.Lathe(new(0, hem + 2.5f, 0), new(0, hem - 0.4f, 0), [(0f, 21.2f), (1f, 22.2f)], series.Accent, _ => "Hips", 20, new(1f, 0.78f));
        }

        foreach (var s in Sides)
        {
            var x = s == "L" ? -1f : 1f;
            if (!skirt)
            {
                // The 62 only has to be at least 48: Leg then leaves out the shin, and the shorts
                // end at the knee.
                var shorts = !girl && style == 1;
                Leg(m, s, x, pad, shorts ? 62f : 12f, girl ? 6.6f : 6.4f, series.Bottom);
            }
            else if (style == 2)
            {
                // Knee socks.
                m.Limb(new(8.5f * x, 40, 0), new(8.5f * x, 10, 0), 4.9f, 4.0f, series.Accent, Skeleton.Joint("LowerLeg_" + s, "Foot_" + s), 12);
            }

            m.Ellipsoid(new(8.5f * x, 4f, -2.6f), new(4.8f, 4.4f, 8.6f), shoe, _ => "Foot_" + s, 14);
            m.Ellipsoid(new(8.5f * x, 1.1f, -2.6f), new(5f, 1.2f, 8.9f), shoe.Scale(0.55f), _ => "Foot_" + s, 14);
        }
    }

    /// <summary>
    /// The palm is 0.6 to 0.7 larger than the bare hand in each radius and the thumb 0.3 to 0.4, so
    /// the glove encloses the skin. Boys and girls share one size.
    /// </summary>
    public static void Hands(MeshBuilder m, Series series)
    {
        foreach (var s in Sides)
        {
            var x = s == "L" ? -1f : 1f;
            var hand = "Hand_" + s;
            m.Ellipsoid(new(22.6f * x, 84.5f, 0), new(4.1f, 5.4f, 3.1f), series.Accent, _ => hand, 12);
            m.Ellipsoid(new(20.6f * x, 85.8f, -2.1f), new(1.5f, 2.8f, 1.5f), series.Accent, _ => hand, 8);
            m.Lathe(new(22f * x, 92f, 0), new(22.4f * x, 88.5f, 0), [(0f, 4.3f), (1f, 4.1f)], series.TopTrim, _ => hand, 12);
        }
    }

    private static void Torso(MeshBuilder m, bool girl, float pad, float bottom, float top, Color color)
    {
        var span = top - bottom;
        // Turns a height into the 0 to 1 position that Lathe expects: on the bare body, 84 to 140,
        // the waist at 103 becomes 19 / 56 = 0.34.
        float T(float y) => (y - bottom) / span;
        (float, float)[] profile = girl
            ? [(0f, 0f), (T(bottom + 2), 12.5f + pad), (T(90), 14f + pad), (T(103), 10.8f + pad), (T(120), 12.8f + pad), (T(133), 12.6f + pad), (T(top - 1.5f), 8f + pad), (1f, 0f)]
            : [(0f, 0f), (T(bottom + 2), 12.4f + pad), (T(90), 13.2f + pad), (T(103), 12.4f + pad), (T(120), 14.3f + pad), (T(133), 14.4f + pad), (T(top - 1.5f), 8.5f + pad), (1f, 0f)];
        m.Lathe(new(0, bottom, 0), new(0, top, 0), profile, color, Skeleton.Torso, 18, new(1f, 0.64f), 0.25f);
    }

    private static void Arm(MeshBuilder m, string s, float x, float pad, float wrist, Color color, bool girl)
    {
        var thin = girl ? 0.9f : 1f;
        // Upper and lower arm share the elbow point and its radius, so their rounded ends overlap
        // and keep the joint covered when it bends.
        m.Limb(new(17 * x, 132, 0), new(20 * x, 110, 0), (4.3f * thin) + pad, (3.7f * thin) + pad, color, Skeleton.Joint("UpperArm_" + s, "LowerArm_" + s), 12);
        // The wrist end moves inward by 0.05 for each unit it stops above 89: a sleeve ending at
        // 93 has x 21.8 instead of 22.
        m.Limb(new(20 * x, 110, 0), new(((22 - ((wrist - 89) * 0.05f)) * x), wrist, 0), (3.7f * thin) + pad, (3.0f * thin) + pad, color,
            Skeleton.Joint("LowerArm_" + s, "Hand_" + s, 3f), 12);
    }

    private static void Hand(MeshBuilder m, string s, float x, float pad, Color skin)
    {
        m.Ellipsoid(new(22.6f * x, 84.8f, 0), new(3.4f + pad, 4.8f + pad, 2.4f + pad), skin, _ => "Hand_" + s, 12);
        m.Ellipsoid(new(20.8f * x, 86f, -1.8f), new(1.2f, 2.4f, 1.2f), skin, _ => "Hand_" + s, 8);
    }

    private static void Leg(MeshBuilder m, string s, float x, float pad, float ankle, float thigh, Color color)
    {
        m.Limb(new(8.5f * x, 88, 0), new(8.5f * x, 48, 0), thigh + pad, 4.9f + pad, color, Skeleton.Joint("UpperLeg_" + s, "LowerLeg_" + s, 6f), 12);
        // The knee is at 48. A garment that stops at or above it gets only the upper limb, which
        // runs to the knee whatever the ankle value is.
        if (ankle < 48)
        {
            m.Limb(new(8.5f * x, 48, 0), new(8.5f * x, ankle, 0), 4.7f + pad, 3.5f + pad, color, Skeleton.Joint("LowerLeg_" + s, "Foot_" + s, 4f), 12);
        }
    }
}

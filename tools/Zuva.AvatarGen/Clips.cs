/*
 * Builds the animation clips from hand-set poses. A pose method such as Idle or Slump returns the
 * bone angles of one moment, K ties a pose to a time and an optional hip lift, and Clip turns the
 * keys into one track for each bone. Every clip starts and ends in its resting pose, Idle(0) or
 * AtTable(0), which is also the first key of the clip named as its successor, so one can follow
 * another without a jump. The last key's time equals the clip's length; keep the two together when
 * retiming.
 */
using System.Numerics;

using Zuva.Engine.Models;

namespace Zuva.AvatarGen;

/// <summary>
/// The character's clips, one per animator trigger. Angles are Euler degrees in the engine's
/// convention (right-handed, Z then X then Y); the character faces -Z, so a positive X turn swings
/// a hanging arm forward, a positive Z turn swings an arm towards +X, and a negative X turn bows the
/// head. Bones a key leaves out are at rest in that key.
/// </summary>
public static class Clips
{
    public static ModelClip[] All() =>
    [
        Clip("Stand", 4f, true, "Stand",
            K(0, Idle(0)), K(2, Idle(1)), K(4, Idle(0))),
        Clip("Head", 3f, false, "Stand",
            K(0, Idle(0)), K(0.7f, Idle(0, ("Head", new(0, 32, 0)), ("Neck", new(0, 8, 0)))),
            K(1.5f, Idle(0, ("Head", new(0, -32, 0)), ("Neck", new(0, -8, 0)))),
            K(2.2f, Idle(0, ("Head", new(-14, 0, 0)))), K(3f, Idle(0))),
        Clip("Win", 2.6f, false, "Stand",
            K(0, Idle(0)),
            K(0.35f, Crouch(), -6),
            K(0.75f, ArmsUp(0), 9),
            K(1.1f, ArmsUp(20), 0),
            K(1.45f, ArmsUp(-10), 8),
            K(1.85f, ArmsUp(10), 0),
            K(2.6f, Idle(0))),
        Clip("Lose", 3f, false, "Stand",
            K(0, Idle(0)), K(0.6f, Slump(0)), K(1.2f, Slump(16)), K(1.8f, Slump(-16)), K(2.3f, Slump(0)), K(3f, Idle(0))),
        Clip("Reward", 3.2f, false, "Stand",
            K(0, Idle(0)),
            K(0.7f, Raise(0)), K(1.3f, Raise(12)), K(1.9f, Raise(-12)), K(2.5f, Raise(0)),
            K(3.2f, Idle(0))),
        Clip("Change", 1.8f, false, "Stand",
            K(0, Idle(0)),
            K(0.3f, Twirl(0)), K(0.6f, Twirl(120), 2), K(0.9f, Twirl(240), 3), K(1.2f, Twirl(359.9f), 1),
            K(1.8f, Idle(0))),
        Clip("RoomStand", 4f, true, "RoomStand",
            K(0, AtTable(0)), K(2, AtTable(1)), K(4, AtTable(0))),
        Clip("RoomHead", 2.2f, false, "RoomStand",
            K(0, AtTable(0)),
            K(0.5f, AtTable(0, ("Head", new(-18, 10, 0)), ("UpperArm_R", new(40, 0, 120)), ("LowerArm_R", new(0, 0, 60)))),
            K(1.0f, AtTable(0, ("Head", new(-18, -6, 0)), ("UpperArm_R", new(40, 0, 128)), ("LowerArm_R", new(0, 0, 72)))),
            K(1.5f, AtTable(0, ("Head", new(-18, 10, 0)), ("UpperArm_R", new(40, 0, 120)), ("LowerArm_R", new(0, 0, 60)))),
            K(2.2f, AtTable(0))),
        Clip("RoomLogin", 2.4f, false, "RoomStand",
            K(0, AtTable(0)),
            K(0.5f, Wave(-25)), K(0.9f, Wave(25)), K(1.3f, Wave(-25)), K(1.7f, Wave(25)),
            K(2.4f, AtTable(0))),
        Clip("RoomCard", 1.5f, false, "RoomStand",
            K(0, AtTable(0)),
            K(0.35f, AtTable(0, ("UpperArm_R", new(95, 0, -10)), ("LowerArm_R", new(20, 0, 0)), ("Chest", new(0, -12, 0)))),
            K(0.6f, AtTable(0, ("UpperArm_R", new(70, 0, -18)), ("LowerArm_R", new(5, 0, 0)), ("Chest", new(-6, 8, 0)), ("Head", new(-15, 0, 0)))),
            K(1.5f, AtTable(0))),
    ];

    /// <summary>
    /// Phase 1 is the far end of a breath, and other values give the base pose. Angles in extra
    /// replace a bone's entry and are not added to it: a Head of (0, 32, 0) is the final angle.
    /// </summary>
    private static Dictionary<string, Vector3> Idle(int phase, params (string, Vector3)[] extra)
    {
        var b = phase == 1 ? 1f : 0f;
        var d = new Dictionary<string, Vector3>
        {
            ["Chest"] = new(-1.5f * b, 0, 0),
            ["Head"] = new(2 * b, 3 * b, 0),
            ["UpperArm_L"] = new(2, 0, -5 - (2 * b)),
            ["UpperArm_R"] = new(2, 0, 5 + (2 * b)),
            ["LowerArm_L"] = new(8, 0, 0),
            ["LowerArm_R"] = new(8, 0, 0),
        };
        foreach (var (bone, angles) in extra)
        {
            d[bone] = angles;
        }

        return d;
    }

    /// <summary>
    /// Base pose of the Room clips, leaning forward with the forearms out in front. As in Idle,
    /// extra replaces whole entries: a Head X of -18 stands in place of -8.
    /// </summary>
    private static Dictionary<string, Vector3> AtTable(int phase, params (string, Vector3)[] extra)
    {
        var b = phase == 1 ? 1f : 0f;
        var d = new Dictionary<string, Vector3>
        {
            ["Chest"] = new(-4 - (1.5f * b), 0, 0),
            ["Head"] = new(-8 + (2 * b), 4 * b, 0),
            ["UpperArm_L"] = new(28, 0, -4),
            ["UpperArm_R"] = new(28, 0, 4),
            ["LowerArm_L"] = new(42 + (3 * b), 0, 0),
            ["LowerArm_R"] = new(42 + (3 * b), 0, 0),
        };
        foreach (var (bone, angles) in extra)
        {
            d[bone] = angles;
        }

        return d;
    }

    /// <summary>
    /// Thigh 22, shin -40 and foot 18 add up to 0, which keeps the soles level while the knees
    /// bend; change one and the others must follow. The drop of the hips comes from the key, not
    /// from this pose.
    /// </summary>
    private static Dictionary<string, Vector3> Crouch() => new()
    {
        ["Chest"] = new(-8, 0, 0),
        ["UpperLeg_L"] = new(22, 0, 0),
        ["UpperLeg_R"] = new(22, 0, 0),
        ["LowerLeg_L"] = new(-40, 0, 0),
        ["LowerLeg_R"] = new(-40, 0, 0),
        ["Foot_L"] = new(18, 0, 0),
        ["Foot_R"] = new(18, 0, 0),
        ["UpperArm_L"] = new(-20, 0, -15),
        ["UpperArm_R"] = new(-20, 0, 15),
    };

    /// <summary>
    /// Sway has the same sign for both arms, so they lean to one side together: 20 gives -135 on
    /// the left and 175 on the right.
    /// </summary>
    private static Dictionary<string, Vector3> ArmsUp(float sway) => new()
    {
        ["UpperArm_L"] = new(0, 0, -155 + sway),
        ["UpperArm_R"] = new(0, 0, 155 + sway),
        ["LowerArm_L"] = new(0, 0, -10),
        ["LowerArm_R"] = new(0, 0, 10),
        ["Head"] = new(12, sway * 0.5f, 0),
        ["Chest"] = new(4, 0, sway * 0.2f),
    };

    private static Dictionary<string, Vector3> Slump(float shake) => new()
    {
        ["Head"] = new(-26, shake, 0),
        ["Neck"] = new(-8, 0, 0),
        ["Chest"] = new(-12, 0, 0),
        ["UpperArm_L"] = new(6, 0, 4),
        ["UpperArm_R"] = new(6, 0, -4),
        ["LowerArm_L"] = new(4, 0, 0),
        ["LowerArm_R"] = new(4, 0, 0),
    };

    /// <summary>
    /// The hand turns back by about what the arm adds, 150 + 10 on X and 10 + wave on Z, so it
    /// stays roughly level while the arm swings.
    /// </summary>
    private static Dictionary<string, Vector3> Raise(float wave) => new()
    {
        ["UpperArm_R"] = new(150, 0, 10 + wave),
        ["LowerArm_R"] = new(10, 0, 0),
        ["Hand_R"] = new(-160, 0, -10 - wave),
        ["UpperArm_L"] = new(0, 0, -25),
        ["LowerArm_L"] = new(30, 0, 0),
        ["Head"] = new(14, 0, 0),
        ["Chest"] = new(5, -8, 0),
    };

    /// <summary>
    /// A full turn needs keys in between, because 0 and 360 degrees are the same orientation. The
    /// Change clip steps by about 120, under half a turn, so the shorter way between two keys is
    /// the forward one.
    /// </summary>
    private static Dictionary<string, Vector3> Twirl(float turn) => new()
    {
        ["Hips"] = new(0, turn, 0),
        ["UpperArm_L"] = new(0, 0, -60),
        ["UpperArm_R"] = new(0, 0, 60),
        ["LowerArm_L"] = new(0, 0, -20),
        ["LowerArm_R"] = new(0, 0, 20),
        ["Head"] = new(6, 0, 0),
    };

    private static Dictionary<string, Vector3> Wave(float swing) =>
        AtTable(0, ("UpperArm_R", new(0, 0, 140)), ("LowerArm_R", new(0, 0, 10 + swing)), ("Head", new(5, 10, 0)));

    private static ClipKey K(float time, Dictionary<string, Vector3> angles, float hipsUp = 0f) => new(time, angles, hipsUp);

    private static ModelClip Clip(string name, float length, bool loop, string next, params ClipKey[] keys)
    {
        // Hips is added so that its position track exists even when no pose turns it; Distinct
        // drops the second entry when one does, as in Twirl.
        var bones = keys.SelectMany(k => k.Angles.Keys).Append("Hips").Distinct().ToList();
        var tracks = new List<ModelTrack>();
        foreach (var bone in bones)
        {
            var times = keys.Select(k => k.Time).ToArray();
            // Each bone gets a value at every key. A missing one reads as a zero vector, which is
            // no rotation, so legs bent in Crouch are straight again at the next key.
            var rotations = keys.Select(k => Euler(k.Angles.GetValueOrDefault(bone))).ToArray();
            Vector3[]? positions = null;
            if (bone == "Hips")
            {
                // The lift is added to the rest position, because the track holds whole positions
                // and not offsets.
                var rest = Skeleton.At("Hips");
                positions = keys.Select(k => rest + new Vector3(0, k.HipsUp, 0)).ToArray();
            }

            tracks.Add(new ModelTrack(bone, times, rotations, positions));
        }

        return new ModelClip(name, length, loop, next, [.. tracks]);
    }

    /// <summary>
    /// CreateFromYawPitchRoll takes Y, X, Z and applies Z first, then X, then Y, so the arguments
    /// must not be put in vector order.
    /// </summary>
    private static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));
}

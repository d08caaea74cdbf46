/*
 * Collects the vertices and triangles of several shapes in shared lists until Build copies them
 * into one mesh. Ellipsoid and Limb only work out a profile and hand it to Lathe, which adds rings
 * of vertices, joins them with triangles, caps open ends and last calls SmoothNormals for the new
 * vertices. The lists run in parallel, with one position, one normal and four colour bytes, bone
 * indices and weights for each vertex, so vertices must be added through AddVertex alone. Triangle
 * indices count over the whole mesh, not from the start of a shape.
 */
using System.Numerics;

using Zuva.Engine.Models;

namespace Zuva.AvatarGen;

/// <summary>
/// Builds one skinned mesh out of lathed shapes (spheres, capsules, tapered tubes, cups): each
/// shape is a closed surface of rings around an axis with shared vertices, so its normals are
/// smooth; faces are turned outward. Weights come from a function of the point.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<byte> _colors = new();
    private readonly List<byte> _bones = new();
    private readonly List<float> _weights = new();
    private readonly List<ushort> _indices = new();
    private readonly List<string> _boneNames = new();

    /// <summary>Index of a bone in this mesh's list, added on first use.</summary>
    public int Bone(string name)
    {
        // The index is later stored in a byte, so a mesh may use at most 256 bones. Their order is
        // the order of first use.
        var index = _boneNames.IndexOf(name);
        if (index < 0)
        {
            index = _boneNames.Count;
            _boneNames.Add(name);
        }

        return index;
    }

    /// <summary>
    /// A lathed shape from <paramref name="a"/> to <paramref name="b"/>: <paramref name="profile"/>
    /// gives (t along the axis 0..1, radius); a zero radius at an end closes it with a pole. The
    /// cross-section is an ellipse of the two <paramref name="scale"/> factors, made squarer by
    /// <paramref name="square"/> (0 round).
    /// </summary>
    public void Lathe(Vector3 a, Vector3 b, (float T, float R)[] profile, Color color, Func<Vector3, Weights> weights,
        int segments = 14, Vector2? scale = null, float square = 0f, Vector3? side = null)
    {
        var axis = b - a;
        var length = axis.Length();
        var dir = axis / length;
        // The hint must not be parallel to the axis, since the cross product would be zero and
        // could not be normalised; upright shapes therefore take X. u is the hint made square to
        // the axis and v completes the pair, so scale.X acts along the hint.
        var hint = side ?? (MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var u = Vector3.Normalize(Vector3.Cross(dir, Vector3.Cross(hint, dir)));
        var v = Vector3.Cross(dir, u);
        var s = scale ?? Vector2.One;
        var first = _positions.Count;
        var ringStart = new int[profile.Length];
        for (var r = 0; r < profile.Length; r++)
        {
            var (t, radius) = profile[r];
            var centre = a + (axis * t);
            // A pole adds one vertex and a ring adds one for each segment, so the starts have to
            // be recorded.
            ringStart[r] = _positions.Count;
            if (radius <= 0f)
            {
                AddVertex(centre, color, weights);
                continue;
            }

            for (var k = 0; k < segments; k++)
            {
                var angle = MathF.Tau * k / segments;
                var c = MathF.Cos(angle);
                var n = MathF.Sin(angle);
                if (square > 0f)
                {
                    // An exponent below 1 pushes the diagonals out and leaves the four axis
                    // points: with square 0.25 it is 0.825, and the 0.707 at 45 degrees becomes
                    // 0.751. Sign and Abs handle the negative half, for which Pow would give NaN.
                    var e = 1f - (0.7f * square);
                    c = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
                    n = MathF.Sign(n) * MathF.Pow(MathF.Abs(n), e);
                }

                AddVertex(centre + (u * (c * radius * s.X)) + (v * (n * radius * s.Y)), color, weights);
            }
        }

        for (var r = 0; r + 1 < profile.Length; r++)
        {
            var poleA = profile[r].R <= 0f;
            var poleB = profile[r + 1].R <= 0f;
            for (var k = 0; k < segments; k++)
            {
                var k1 = (k + 1) % segments;
                if (poleA && poleB)
                {
                    continue;
                }

                if (poleA)
                {
                    Triangle(ringStart[r], ringStart[r + 1] + k, ringStart[r + 1] + k1, a, dir);
                }
                else if (poleB)
                {
                    Triangle(ringStart[r] + k, ringStart[r] + k1, ringStart[r + 1], a, dir);
                }
                else
                {
                    Triangle(ringStart[r] + k, ringStart[r] + k1, ringStart[r + 1] + k1, a, dir);
                    Triangle(ringStart[r] + k, ringStart[r + 1] + k1, ringStart[r + 1] + k, a, dir);
                }
            }
        }

        // Open ends get a flat cap so every shape is closed.
        if (profile[0].R > 0f)
        {
            Cap(ringStart[0], segments, a + (axis * profile[0].T), color, weights, a, dir);
        }

        if (profile[^1].R > 0f)
        {
            Cap(ringStart[^1], segments, a + (axis * profile[^1].T), color, weights, a, dir);
        }

        SmoothNormals(first);
    }

    /// <summary>An ellipsoid of the given radii, its poles along <paramref name="up"/>.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, Color color, Func<Vector3, Weights> weights, int segments = 14, Vector3? up = null)
    {
        var axis = up ?? Vector3.UnitY;
        var rings = Math.Max(4, segments / 2);
        var profile = new (float, float)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            // This is a unit circle that Lathe's scale turns into the real size: ring 1 of 4 lies
            // at t 0.146 with radius 0.707. The ends are set to exactly 0, not left to a rounded
            // sine, so Lathe takes them as poles.
            profile[i] = ((1f - MathF.Cos(phi)) * 0.5f, i == 0 || i == rings ? 0f : MathF.Sin(phi));
        }

        // Radii: along the axis, then the two across it.
        float along, across1, across2;
        // The axis should be a unit vector close to a world axis. The branches pair each radius
        // with its direction, and side below must name the direction of across1.
        if (MathF.Abs(axis.Y) > 0.9f)
        {
            (along, across1, across2) = (radii.Y, radii.X, radii.Z);
        }
        else if (MathF.Abs(axis.X) > 0.9f)
        {
            (along, across1, across2) = (radii.X, radii.Z, radii.Y);
        }
        else
        {
            (along, across1, across2) = (radii.Z, radii.X, radii.Y);
        }

        var a = centre - (axis * along);
        var b = centre + (axis * along);
        var side = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : (MathF.Abs(axis.X) > 0.9f ? Vector3.UnitZ : Vector3.UnitX);
        Lathe(a, b, profile, color, weights, segments, new Vector2(across1, across2), side: side);
    }

    /// <summary>A capsule-like limb from a to b with rounded ends.</summary>
    public void Limb(Vector3 a, Vector3 b, float ra, float rb, Color color, Func<Vector3, Weights> weights, int segments = 12, float square = 0f, Vector2? scale = null)
    {
        var dir = Vector3.Normalize(b - a);
        // The limb is extended past both points so that a and b themselves have the full radii: a
        // thigh from 88 to 48 with radii 6.6 and 4.9 spans 91.96 to 45.06.
        var start = a - (dir * ra * 0.6f);
        var end = b + (dir * rb * 0.6f);
        var total = (end - start).Length();
        float T(float along) => along / total;
        var offA = ra * 0.6f;
        var offB = total - (rb * 0.6f);
        (float, float)[] profile =
        [
            (0f, 0f),
            (T(offA * 0.25f), ra * 0.66f),
            (T(offA * 0.7f), ra * 0.94f),
            (T(offA), ra),
            (T(offA + ((offB - offA) * 0.5f)), (ra + rb) * 0.5f * 1.03f),
            (T(offB), rb),
            (T(offB + ((total - offB) * 0.3f)), rb * 0.94f),
            (T(offB + ((total - offB) * 0.75f)), rb * 0.66f),
            (1f, 0f),
        ];
        Lathe(start, end, profile, color, weights, segments, scale, square);
    }

    public ModelMesh Build(string name, int node, string rootBone, Func<string, Matrix4x4> bindPose)
    {
        // Names and bind poses keep the order of the indices stored in the vertices. The lists are
        // copied, so later additions do not change a built mesh.
        var names = _boneNames.ToArray();
        var binds = new Matrix4x4[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            binds[i] = bindPose(names[i]);
        }

        return new ModelMesh
        {
            Name = name,
            Node = node,
            RootBone = rootBone,
            BoneNames = names,
            BindPoses = binds,
            Positions = [.. _positions],
            Normals = [.. _normals],
            Colors = [.. _colors],
            BoneIndices = [.. _bones],
            BoneWeights = [.. _weights],
            Indices = [.. _indices],
        };
    }

    private void AddVertex(Vector3 p, Color color, Func<Vector3, Weights> weights)
    {
        // Checked before adding, because the casts to ushort in Triangle would wrap without an
        // error.
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("mesh too large for 16-bit indices");
        }

        _positions.Add(p);
        _normals.Add(Vector3.Zero);
        _colors.AddRange([color.R, color.G, color.B, 255]);
        var w = weights(p);
        // Two of the four slots are used. With a single bone the second slot repeats it at weight
        // 0, so its index stays valid; a B of 0.4 gives 0.6 and 0.4, and the sum is 1.
        _bones.AddRange([(byte)Bone(w.BoneA), (byte)Bone(w.BoneB ?? w.BoneA), 0, 0]);
        var wb = w.BoneB is null ? 0f : Math.Clamp(w.B, 0f, 1f);
        _weights.AddRange([1f - wb, wb, 0f, 0f]);
    }

    private void Cap(int ring, int segments, Vector3 centre, Color color, Func<Vector3, Weights> weights, Vector3 axisPoint, Vector3 dir)
    {
        var c = _positions.Count;
        AddVertex(centre, color, weights);
        for (var k = 0; k < segments; k++)
        {
            Triangle(c, ring + k, ring + ((k + 1) % segments), axisPoint, dir, cap: true);
        }
    }

    /// <summary>Adds a triangle facing away from the shape's axis (or along it, for caps).</summary>
    private void Triangle(int i0, int i1, int i2, Vector3 axisPoint, Vector3 dir, bool cap = false)
    {
        var p0 = _positions[i0];
        var p1 = _positions[i1];
        var p2 = _positions[i2];
        var face = Vector3.Cross(p1 - p0, p2 - p0);
        if (face.LengthSquared() < 1e-10f)
        {
            return;
        }

        var centroid = (p0 + p1 + p2) / 3f;
        var along = Vector3.Dot(centroid - axisPoint, dir);
        // Outward is the part of the centroid's offset that is square to the axis: for an axis
        // along Y from the origin, (3, 5, 0) gives (3, 0, 0). For a cap it is the axis direction,
        // backwards at the start and forwards at the end; the 0.0001 makes the start, where along
        // is 0, count as negative.
        var outward = cap ? dir * MathF.Sign(along - 0.0001f) : centroid - (axisPoint + (dir * along));
        if (!cap && outward.LengthSquared() < 1e-8f)
        {
            outward = dir * MathF.Sign(along);
        }

        // Swapping two corners turns the face round, so callers may pass them in either order.
        if (Vector3.Dot(face, outward) < 0)
        {
            (i1, i2) = (i2, i1);
        }

        _indices.AddRange([(ushort)i0, (ushort)i1, (ushort)i2]);
    }

    private void SmoothNormals(int first)
    {
        for (var i = 0; i < _indices.Count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // A triangle's corners belong to one shape, so testing one is enough; earlier shapes
            // keep their finished normals.
            if (a < first)
            {
                continue;
            }

            // The cross product is left unnormalised: its length grows with the triangle's area,
            // so large faces count for more.
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }

        for (var i = first; i < _normals.Count; i++)
        {
            var n = _normals[i];
            // A vertex that no triangle used still has a zero normal, and normalising that would
            // give NaN.
            _normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }
}

using System.Globalization;
using System.Numerics;

using Zuva.Art.Cards;
using Zuva.Engine.Models;

namespace Zuva.TableArt;

/// <summary>
/// The 3D table "ZVTable": a felt top under a wooden rim, the floor, the backdrop "ZVBg" and one
/// card child "Card_{XX}" per card face, all rigid meshes. The table lies in its XY plane with -Z
/// up; its top is at z = 1, just under cards lying at z = 0. A card is modelled flat in its own XZ
/// plane, face up along +Y and its top towards +Z, so the meld pose (Euler -90, 0, 0) lays it face
/// up with its top away from seat 0, readable from there; its size before the table's 0.8 scale
/// is 16 by 22.4. Every card maps its face and the back onto the one card atlas.
/// </summary>
public static class TableModel
{
    public const string Name = "ZVTable";
    public const float CardWidth = 16f;
    public const float CardHeight = 22.4f;
    public const float CardThickness = 0.5f;

    private const float FeltHalf = 190f;
    private const float FeltCorner = 56f;
    private const int CornerSteps = 10;
    private const int AtlasTexture = 0;
    private const int FeltTexture = 1;
    private const int BackdropTexture = 2;

    // The rim's cross-section outwards from the felt's edge: (distance out, height z), -z up.
    private static readonly Vector2[] RimProfile = [new(0, 1), new(0, -4), new(5, -8), new(17, -8), new(24, -3), new(24, 40)];
    private static readonly (byte R, byte G, byte B)[] RimColors = [(104, 60, 26), (204, 136, 68), (174, 112, 52), (140, 86, 36), (84, 48, 20)];

    public static ModelAsset Build(byte[] atlasPng, byte[] feltPng, byte[] backdropPng)
    {
        List<ModelNode> nodes = [new(Name, -1, Vector3.Zero, Quaternion.Identity, Vector3.One)];
        List<ModelMesh> meshes = new();

        int felt = AddNode(nodes, "Felt", Vector3.Zero, Quaternion.Identity);
        meshes.Add(Felt().Build("Felt", felt, FeltTexture));
        int rim = AddNode(nodes, "Rim", Vector3.Zero, Quaternion.Identity);
        meshes.Add(Rim().Build("Rim", rim, -1));
        int floor = AddNode(nodes, "Floor", Vector3.Zero, Quaternion.Identity);
        meshes.Add(Floor().Build("Floor", floor, -1));

        // The backdrop stands far behind the table, seen from the players' side; the table turns it to its pose on load.
        int backdrop = AddNode(nodes, "ZVBg", new Vector3(520, 520, -120), Euler(-135, -90, 90));
        meshes.Add(Backdrop().Build("ZVBg", backdrop, BackdropTexture));

        foreach (int code in CardAtlas.Codes)
        {
            string name = "Card_" + code.ToString("X2", CultureInfo.InvariantCulture);
            int node = AddNode(nodes, name, Vector3.Zero, Euler(-90, 0, 0));
            meshes.Add(Card(CardAtlas.Cell(code)).Build(name, node, AtlasTexture));
        }

        return new ModelAsset
        {
            Name = Name,
            Nodes = [.. nodes],
            Meshes = [.. meshes],
            Textures =
            [
                new ModelTexture("ZVCards", atlasPng),
                new ModelTexture("ZVFelt", feltPng),
                new ModelTexture("ZVBackdrop", backdropPng),
            ],
        };
    }

    /// <summary>Euler degrees as the engine applies them: Z, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    private static int AddNode(List<ModelNode> nodes, string name, Vector3 position, Quaternion rotation)
    {
        nodes.Add(new ModelNode(name, 0, position, rotation, Vector3.One));
        return nodes.Count - 1;
    }

    /// <summary>A card: its face on top, the back below, a paper edge between, rounded at the corners.</summary>
    private static RigidMeshBuilder Card(int cell)
    {
        RigidMeshBuilder b = new();
        float radius = 14f / CardArt.UnitWidth * CardWidth;
        List<(Vector2 Point, Vector2 Normal)> outline = RoundedOutline(CardWidth / 2, CardHeight / 2, radius, 0);
        float y = CardThickness / 2;
        (byte, byte, byte) white = (255, 255, 255);

        // The face: u runs along -X so that the face reads left to right from the seat it faces.
        Vector2 FaceUv(Vector2 p, int atlasCell)
        {
            var r = CardAtlas.CellRect(atlasCell);
            float u = r.Left + ((0.5f - (p.X / CardWidth)) * r.Width);
            float v = r.Top + ((0.5f - (p.Y / CardHeight)) * r.Height);
            return new Vector2(u / CardAtlas.Width, v / CardAtlas.Height);
        }

        Vector2 BackUv(Vector2 p) => FaceUv(new Vector2(-p.X, p.Y), CardAtlas.BackCell);

        ushort faceCentre = b.Vertex(new Vector3(0, y, 0), Vector3.UnitY, FaceUv(Vector2.Zero, cell), white);
        ushort backCentre = b.Vertex(new Vector3(0, -y, 0), -Vector3.UnitY, BackUv(Vector2.Zero), white);
        ushort[] face = outline.Select(o => b.Vertex(new Vector3(o.Point.X, y, o.Point.Y), Vector3.UnitY, FaceUv(o.Point, cell), white)).ToArray();
        ushort[] back = outline.Select(o => b.Vertex(new Vector3(o.Point.X, -y, o.Point.Y), -Vector3.UnitY, BackUv(o.Point), white)).ToArray();

        // The edge takes plain paper from the middle of the first cell's top margin, a shade darker.
        var paperCell = CardAtlas.CellRect(0);
        Vector2 paper = new((paperCell.MidX + 0.5f) / CardAtlas.Width, (paperCell.Top + 20.5f) / CardAtlas.Height);
        (byte, byte, byte) edge = (200, 194, 182);
        ushort[] top = outline.Select(o => b.Vertex(new Vector3(o.Point.X, y, o.Point.Y), new Vector3(o.Normal.X, 0, o.Normal.Y), paper, edge)).ToArray();
        ushort[] bottom = outline.Select(o => b.Vertex(new Vector3(o.Point.X, -y, o.Point.Y), new Vector3(o.Normal.X, 0, o.Normal.Y), paper, edge)).ToArray();
        for (int i = 0; i < outline.Count; i++)
        {
            int j = (i + 1) % outline.Count;
            b.Triangle(faceCentre, face[i], face[j], Vector3.UnitY);
            b.Triangle(backCentre, back[i], back[j], -Vector3.UnitY);
            Vector2 n = outline[i].Normal + outline[j].Normal;
            b.Quad(top[i], top[j], bottom[j], bottom[i], new Vector3(n.X, 0, n.Y));
        }

        return b;
    }

    private static RigidMeshBuilder Felt()
    {
        RigidMeshBuilder b = new();
        (byte, byte, byte) white = (255, 255, 255);
        static Vector2 Uv(Vector2 p) => new(0.5f - (p.X / (2 * FeltHalf)), 0.5f - (p.Y / (2 * FeltHalf)));
        ushort centre = b.Vertex(new Vector3(0, 0, 1), -Vector3.UnitZ, Uv(Vector2.Zero), white);
        List<(Vector2 Point, Vector2 Normal)> outline = RoundedOutline(FeltHalf, FeltHalf, FeltCorner, 0);
        ushort[] ring = outline.Select(o => b.Vertex(new Vector3(o.Point, 1), -Vector3.UnitZ, Uv(o.Point), white)).ToArray();
        for (int i = 0; i < ring.Length; i++)
        {
            b.Triangle(centre, ring[i], ring[(i + 1) % ring.Length], -Vector3.UnitZ);
        }

        return b;
    }

    /// <summary>The rim: bands of the cross-section swept round the felt, each band lit by its own slope.</summary>
    private static RigidMeshBuilder Rim()
    {
        RigidMeshBuilder b = new();
        for (int band = 0; band < RimProfile.Length - 1; band++)
        {
            Vector2 p0 = RimProfile[band];
            Vector2 p1 = RimProfile[band + 1];
            Vector2 along = p1 - p0;
            Vector2 slope = Vector2.Normalize(new Vector2(along.Y, -along.X));
            List<(Vector2 Point, Vector2 Normal)> inner = RoundedOutline(FeltHalf, FeltHalf, FeltCorner, p0.X);
            List<(Vector2 Point, Vector2 Normal)> outer = RoundedOutline(FeltHalf, FeltHalf, FeltCorner, p1.X);
            ushort[] a = new ushort[inner.Count];
            ushort[] c = new ushort[inner.Count];
            for (int i = 0; i < inner.Count; i++)
            {
                Vector3 normal = new(inner[i].Normal * slope.X, slope.Y);
                a[i] = b.Vertex(new Vector3(inner[i].Point, p0.Y), normal, Vector2.Zero, RimColors[band]);
                c[i] = b.Vertex(new Vector3(outer[i].Point, p1.Y), normal, Vector2.Zero, RimColors[band]);
            }

            for (int i = 0; i < inner.Count; i++)
            {
                int j = (i + 1) % inner.Count;
                Vector2 n = inner[i].Normal + inner[j].Normal;
                b.Quad(a[i], a[j], c[j], c[i], new Vector3(Vector2.Normalize(n) * slope.X, slope.Y));
            }
        }

        return b;
    }

    /// <summary>A wide floor under the players' feet, lighter under the table and darker away from it.</summary>
    private static RigidMeshBuilder Floor()
    {
        RigidMeshBuilder b = new();
        const float z = 231;
        ushort centre = b.Vertex(new Vector3(0, 0, z), -Vector3.UnitZ, Vector2.Zero, (96, 62, 44));
        ushort[] mid = new ushort[32];
        ushort[] far = new ushort[32];
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.Tau / 32;
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            mid[i] = b.Vertex(new Vector3(d * 520, z), -Vector3.UnitZ, Vector2.Zero, (70, 44, 32));
            far[i] = b.Vertex(new Vector3(d * 2400, z), -Vector3.UnitZ, Vector2.Zero, (24, 15, 12));
        }

        for (int i = 0; i < 32; i++)
        {
            int j = (i + 1) % 32;
            b.Triangle(centre, mid[i], mid[j], -Vector3.UnitZ);
            b.Quad(mid[i], mid[j], far[j], far[i], -Vector3.UnitZ);
        }

        return b;
    }

    /// <summary>The backdrop: a wide quad in its XY plane, its picture facing -Z, up along +Y.</summary>
    private static RigidMeshBuilder Backdrop()
    {
        RigidMeshBuilder b = new();
        const float w = 2600;
        const float h = 1500;
        (byte, byte, byte) white = (255, 255, 255);
        Vector3 facing = -Vector3.UnitZ;
        ushort[] corners =
        [
            b.Vertex(new Vector3(-w / 2, -h / 2, 0), facing, new Vector2(1, 1), white),
            b.Vertex(new Vector3(w / 2, -h / 2, 0), facing, new Vector2(0, 1), white),
            b.Vertex(new Vector3(w / 2, h / 2, 0), facing, new Vector2(0, 0), white),
            b.Vertex(new Vector3(-w / 2, h / 2, 0), facing, new Vector2(1, 0), white),
        ];
        b.Quad(corners[0], corners[1], corners[2], corners[3], facing);
        return b;
    }

    /// <summary>
    /// A rounded rectangle's outline pushed out by <paramref name="outset"/>, counter-clockwise
    /// from the right edge, with each point's outward normal.
    /// </summary>
    private static List<(Vector2 Point, Vector2 Normal)> RoundedOutline(float halfW, float halfH, float radius, float outset)
    {
        List<(Vector2, Vector2)> points = new();
        Vector2[] centres = [new(halfW - radius, halfH - radius), new(-halfW + radius, halfH - radius), new(-halfW + radius, -halfH + radius), new(halfW - radius, -halfH + radius)];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s <= CornerSteps; s++)
            {
                float a = (corner + (s / (float)CornerSteps)) * MathF.PI / 2;
                Vector2 n = new(MathF.Cos(a), MathF.Sin(a));
                points.Add((centres[corner] + (n * (radius + outset)), n));
            }
        }

        return points;
    }
}

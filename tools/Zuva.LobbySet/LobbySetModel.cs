using System.Numerics;

using Zuva.Engine.Models;
using Zuva.TableArt;

namespace Zuva.LobbySet;

/// <summary>
/// The lobby's 3D set "Build": a round two-step stage with the player's character at its centre, a rug and the floor
/// round it, a curved red curtain behind and two ivory pillars carrying warm globes, all rigid meshes. Like the table,
/// the set lies in its XY plane with -Z up; the stage top is z = 0 at the origin, where the character stands. The lobby
/// camera circles the stage, so the curtain and the pillars go all the way round, outside the camera's circle.
/// </summary>
public static class LobbySetModel
{
    public const string Name = "Build";

    public const float StageRadius = 170f;

    private const int CurtainTexture = 0;
    private const int CarpetTexture = 1;
    private const int Segments = 48;
    private const float FloorZ = 40f;
    private const float CurtainRadius = 820f;
    private const float PillarRadius = 640f;

    public static ModelAsset Build(byte[] curtainPng, byte[] carpetPng)
    {
        List<ModelNode> nodes = [new(Name, -1, Vector3.Zero, Quaternion.Identity, Vector3.One)];
        List<ModelMesh> meshes = [];
        void Add(string name, RigidMeshBuilder mesh, int texture)
        {
            nodes.Add(new ModelNode(name, 0, Vector3.Zero, Quaternion.Identity, Vector3.One));
            meshes.Add(mesh.Build(name, nodes.Count - 1, texture));
        }

        Add("Floor", Floor(), -1);
        Add("Rug", Rug(), CarpetTexture);
        Add("Stage", Stage(), -1);
        Add("Curtain", Curtain(), CurtainTexture);
        for (int i = 0; i < 6; i++)
        {
            float a = float.DegreesToRadians(60 * i);
            Add("Pillar_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Pillar(new Vector2(MathF.Cos(a), MathF.Sin(a)) * PillarRadius), -1);
        }

        return new ModelAsset
        {
            Name = Name,
            Nodes = [.. nodes],
            Meshes = [.. meshes],
            Textures = [new ModelTexture("BuildCurtain", curtainPng), new ModelTexture("BuildCarpet", carpetPng)],
        };
    }

    /// <summary>The floor: a wide disc, warm under the stage and falling to dark far away.</summary>
    private static RigidMeshBuilder Floor()
    {
        RigidMeshBuilder b = new();
        ushort centre = b.Vertex(new Vector3(0, 0, FloorZ), -Vector3.UnitZ, Vector2.Zero, (40, 30, 44));
        ushort[] near = Ring(b, CurtainRadius, FloorZ, (26, 20, 34));
        ushort[] far = Ring(b, 2600, FloorZ, (8, 6, 10));
        for (int i = 0; i < Segments; i++)
        {
            int j = (i + 1) % Segments;
            b.Triangle(centre, near[i], near[j], -Vector3.UnitZ);
            b.Quad(near[i], near[j], far[j], far[i], -Vector3.UnitZ);
        }

        return b;
    }

    /// <summary>The rug: the carpet picture on a disc just above the floor.</summary>
    private static RigidMeshBuilder Rug()
    {
        RigidMeshBuilder b = new();
        const float radius = 440f;
        const float z = FloorZ - 0.5f;
        (byte, byte, byte) white = (255, 255, 255);
        ushort centre = b.Vertex(new Vector3(0, 0, z), -Vector3.UnitZ, new Vector2(0.5f, 0.5f), white);
        ushort[] edge = new ushort[Segments];
        for (int i = 0; i < Segments; i++)
        {
            Vector2 d = Direction(i);
            edge[i] = b.Vertex(new Vector3(d * radius, z), -Vector3.UnitZ, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Y * 0.5f)), white);
        }

        for (int i = 0; i < Segments; i++)
        {
            b.Triangle(centre, edge[i], edge[(i + 1) % Segments], -Vector3.UnitZ);
        }

        return b;
    }

    /// <summary>The stage: a polished top (lighter at its centre), a gold band round it and a dark lower step.</summary>
    private static RigidMeshBuilder Stage()
    {
        RigidMeshBuilder b = new();
        Disc(b, StageRadius, 0, (196, 130, 70), (128, 74, 36));
        Band(b, StageRadius, 0, 10, (255, 214, 102), (196, 134, 36));
        Band(b, StageRadius, 10, 22, (110, 60, 30), (70, 36, 18));
        Disc(b, StageRadius + 34, 22, (92, 50, 26), (70, 38, 20), StageRadius);
        Band(b, StageRadius + 34, 22, FloorZ, (84, 44, 22), (50, 26, 12));
        return b;
    }

    /// <summary>The curtain: a round wall of twelve panels of the curtain picture about the stage, its folds facing in.</summary>
    private static RigidMeshBuilder Curtain()
    {
        RigidMeshBuilder b = new();
        const float top = -900f;
        const int panels = 12;
        const int columns = 8;
        (byte, byte, byte) white = (255, 255, 255);
        for (int p = 0; p < panels; p++)
        {
            // Each panel maps the whole picture once: textures are not repeated past their edges.
            ushort[] upper = new ushort[columns + 1];
            ushort[] lower = new ushort[columns + 1];
            for (int i = 0; i <= columns; i++)
            {
                float a = MathF.Tau * (p + (i / (float)columns)) / panels;
                Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
                Vector3 inward = new(-d, 0);
                float u = i / (float)columns;
                upper[i] = b.Vertex(new Vector3(d * CurtainRadius, top), inward, new Vector2(u, 0), white);
                lower[i] = b.Vertex(new Vector3(d * CurtainRadius, FloorZ), inward, new Vector2(u, 1), white);
            }

            for (int i = 0; i < columns; i++)
            {
                float a = MathF.Tau * (p + ((i + 0.5f) / columns)) / panels;
                b.Quad(upper[i], upper[i + 1], lower[i + 1], lower[i], new Vector3(-MathF.Cos(a), -MathF.Sin(a), 0));
            }
        }

        return b;
    }

    /// <summary>A pillar: an ivory shaft between gold rings, a warm globe on top.</summary>
    private static RigidMeshBuilder Pillar(Vector2 at)
    {
        RigidMeshBuilder b = new();
        Band(b, 34, FloorZ - 18, FloorZ, (255, 214, 102), (160, 100, 30), at);
        Band(b, 24, -430, FloorZ - 18, (250, 244, 226), (196, 184, 160), at);
        Band(b, 34, -450, -430, (255, 214, 102), (160, 100, 30), at);
        Disc(b, 34, -450, (255, 226, 140), (220, 170, 70), 0, at);
        Globe(b, new Vector3(at, -484), 32, (255, 250, 220), (255, 176, 80));
        return b;
    }

    private static void Globe(RigidMeshBuilder b, Vector3 centre, float radius, (byte, byte, byte) bright, (byte, byte, byte) warm)
    {
        const int rings = 10;
        ushort[,] v = new ushort[rings + 1, Segments];
        Vector3[,] normals = new Vector3[rings + 1, Segments];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int i = 0; i < Segments; i++)
            {
                Vector2 d = Direction(i);
                Vector3 n = new(d * MathF.Sin(polar), -MathF.Cos(polar));
                float t = r / (float)rings;
                normals[r, i] = n;
                v[r, i] = b.Vertex(centre + (n * radius), n, Vector2.Zero, Lerp(bright, warm, t));
            }
        }

        for (int r = 0; r < rings; r++)
        {
            for (int i = 0; i < Segments; i++)
            {
                int j = (i + 1) % Segments;
                Vector3 n = Vector3.Normalize(normals[r, i] + normals[r, j] + normals[r + 1, i] + normals[r + 1, j]);
                b.Quad(v[r, i], v[r, j], v[r + 1, j], v[r + 1, i], n);
            }
        }
    }

    // A flat ring (or disc with inner 0) at height z facing up, coloured from its centre to its edge.
    private static void Disc(RigidMeshBuilder b, float radius, float z, (byte, byte, byte) inner, (byte, byte, byte) outer, float hole = 0, Vector2 at = default)
    {
        ushort[] edge = Ring(b, radius, z, outer, at);
        if (hole <= 0)
        {
            ushort centre = b.Vertex(new Vector3(at, z), -Vector3.UnitZ, Vector2.Zero, inner);
            for (int i = 0; i < Segments; i++)
            {
                b.Triangle(centre, edge[i], edge[(i + 1) % Segments], -Vector3.UnitZ);
            }

            return;
        }

        ushort[] inside = Ring(b, hole, z, inner, at);
        for (int i = 0; i < Segments; i++)
        {
            int j = (i + 1) % Segments;
            b.Quad(inside[i], inside[j], edge[j], edge[i], -Vector3.UnitZ);
        }
    }

    // The side of a cylinder between two heights (top above bottom, -Z up), its normals outwards.
    private static void Band(RigidMeshBuilder b, float radius, float top, float bottom, (byte, byte, byte) upper, (byte, byte, byte) lower, Vector2 at = default)
    {
        ushort[] u = new ushort[Segments];
        ushort[] l = new ushort[Segments];
        for (int i = 0; i < Segments; i++)
        {
            Vector2 d = Direction(i);
            Vector3 n = new(d, 0);
            u[i] = b.Vertex(new Vector3(at + (d * radius), top), n, Vector2.Zero, upper);
            l[i] = b.Vertex(new Vector3(at + (d * radius), bottom), n, Vector2.Zero, lower);
        }

        for (int i = 0; i < Segments; i++)
        {
            int j = (i + 1) % Segments;
            Vector2 mid = Direction(i, 0.5f);
            b.Quad(u[i], u[j], l[j], l[i], new Vector3(mid, 0));
        }
    }

    private static ushort[] Ring(RigidMeshBuilder b, float radius, float z, (byte, byte, byte) color, Vector2 at = default)
    {
        ushort[] ring = new ushort[Segments];
        for (int i = 0; i < Segments; i++)
        {
            ring[i] = b.Vertex(new Vector3(at + (Direction(i) * radius), z), -Vector3.UnitZ, Vector2.Zero, color);
        }

        return ring;
    }

    private static Vector2 Direction(int i, float shift = 0)
    {
        float a = (i + shift) * MathF.Tau / Segments;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static (byte, byte, byte) Lerp((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        ((byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)));
}

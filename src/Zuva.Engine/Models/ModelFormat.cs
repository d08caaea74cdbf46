/*
 * Turns a ModelAsset into bytes and back as one flat run of fields: header, nodes, textures
 * (version 2), meshes, clips. Nothing in the stream tags a field, so Write and Read must handle
 * the same fields in the same order, and a change to one needs the same change in the other.
 * Sections come in order of need: nodes and textures precede meshes so that ReadMesh can check its
 * indices against their counts. Counts go through the Count helper before arrays are made from
 * them. Read also turns a premature end of data into InvalidDataException, the type
 * ModelAssetCache catches.
 */
using System.Numerics;
using System.Text;

namespace Zuva.Engine.Models;

/// <summary>
/// Reads and writes model assets in their file format (".model", little-endian; layout in
/// tools/Zuva.AvatarGen/README.md). Reading checks every count and index, so a damaged file is an
/// <see cref="InvalidDataException"/>, never a mesh that points outside its arrays. Version 2 adds
/// textures, texture coordinates and rigid meshes; an asset that uses none of them is still
/// written as version 1, so the character files stay as they are.
/// </summary>
public static class ModelFormat
{
    /// <summary>The file ending of model assets; the file name asked of the resource manager is the asset name plus this.</summary>
    public const string Extension = ".model";

    private const uint Magic = 0x4C444D5A; // "ZMDL"
    private const int Version1 = 1;
    private const int Version2 = 2;
    /// <summary>
    /// Also the limit for the tracks of a clip, and for the meshes of a version 2 file.
    /// </summary>
    private const int MaxNodes = 256;
    private const int MaxMeshes = 16;
    /// <summary>
    /// Indices are stored as 16-bit values, so with this many vertices the highest index, 65534,
    /// still fits.
    /// </summary>
    private const int MaxVertices = 65535;
    /// <summary>
    /// Room for 65535 whole triangles, 196605 indices.
    /// </summary>
    private const int MaxIndices = 3 * 65535;
    private const int MaxClips = 64;
    private const int MaxKeys = 4096;
    private const int MaxTextures = 8;
    /// <summary>
    /// 33,554,432 bytes, applied to each texture on its own and not to their sum.
    /// </summary>
    private const int MaxTextureBytes = 32 << 20;

    /// <summary>
    /// The limits above are checked by Read and not here, so the caller must pass an asset that
    /// keeps to them for the result to be readable.
    /// </summary>
    public static byte[] Write(ModelAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        using var stream = new MemoryStream();
        // Disposing the writer at the end of this block flushes it before ToArray copies the
        // bytes; leaveOpen keeps the stream open for that.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            var version = UsesVersion2(asset) ? Version2 : Version1;
            w.Write(Magic);
            w.Write(version);
            w.Write(asset.Name);
            w.Write(asset.DefaultState);
            w.Write(asset.Nodes.Length);
            foreach (var node in asset.Nodes)
            {
                w.Write(node.Name);
                w.Write(node.Parent);
                WriteVector(w, node.Position);
                WriteQuaternion(w, node.Rotation);
                WriteVector(w, node.Scale);
            }

            if (version == Version2)
            {
                w.Write(asset.Textures.Length);
                foreach (var texture in asset.Textures)
                {
                    w.Write(texture.Name);
                    w.Write(texture.Png.Length);
                    w.Write(texture.Png);
                }
            }

            w.Write(asset.Meshes.Length);
            foreach (var mesh in asset.Meshes)
            {
                WriteMesh(w, mesh, version);
            }

            w.Write(asset.Clips.Length);
            foreach (var clip in asset.Clips)
            {
                w.Write(clip.Name);
                w.Write(clip.Length);
                w.Write(clip.Loop);
                w.Write(clip.Next);
                w.Write(clip.Tracks.Length);
                foreach (var track in clip.Tracks)
                {
                    w.Write(track.Node);
                    w.Write(track.Times.Length);
                    // Written once per track and ahead of the keys, so the reader knows each key's
                    // size: 20 bytes for time and rotation, 32 with a position.
                    w.Write(track.Positions is not null);
                    for (var i = 0; i < track.Times.Length; i++)
                    {
                        w.Write(track.Times[i]);
                        WriteQuaternion(w, track.Rotations[i]);
                        if (track.Positions is not null)
                        {
                            WriteVector(w, track.Positions[i]);
                        }
                    }
                }
            }
        }

        return stream.ToArray();
    }

    public static ModelAsset Read(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, writable: false), Encoding.UTF8);
            if (r.ReadUInt32() != Magic)
            {
                throw new InvalidDataException("not a model file");
            }

            var version = r.ReadInt32();
            if (version is not (Version1 or Version2))
            {
                throw new InvalidDataException($"model file version {version} is not known");
            }

            var name = r.ReadString();
            var defaultState = r.ReadString();
            var nodes = new ModelNode[Count(r, 1, MaxNodes, "nodes")];
            for (var i = 0; i < nodes.Length; i++)
            {
                var nodeName = r.ReadString();
                var parent = r.ReadInt32();
                // Node 0 must have parent -1 and every other node an earlier one: node 3 may name
                // 0, 1 or 2. This rules out cycles and lets a tree be built in one forward pass.
                if (i == 0 ? parent != -1 : parent < 0 || parent >= i)
                {
                    throw new InvalidDataException($"node {nodeName} has a bad parent {parent}");
                }

                nodes[i] = new ModelNode(nodeName, parent, ReadVector(r), ReadQuaternion(r), ReadVector(r));
            }

            var textures = version == Version2 ? ReadTextures(r) : [];
            // Version 2 files may hold up to 256 meshes, version 1 files 16.
            var meshes = new ModelMesh[Count(r, 0, version == Version2 ? MaxNodes : MaxMeshes, "meshes")];
            for (var i = 0; i < meshes.Length; i++)
            {
                meshes[i] = ReadMesh(r, nodes.Length, version, textures.Length);
            }

            var clips = new ModelClip[Count(r, 0, MaxClips, "clips")];
            for (var i = 0; i < clips.Length; i++)
            {
                clips[i] = ReadClip(r);
            }

            // DefaultState is not matched against the clips here; Animator falls back to the first
            // clip when the name is unknown.
            return new ModelAsset { Name = name, DefaultState = defaultState, Nodes = nodes, Meshes = meshes, Clips = clips, Textures = textures };
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("model file cut short");
        }
    }

    /// <summary>
    /// Must cover everything the version 1 layout has no place for. A version 1 mesh carries no
    /// texture fields, so a feature left out of this test would be lost on writing without an
    /// error, and a mesh without bones would be refused on reading. Texture -1 means none.
    /// </summary>
    private static bool UsesVersion2(ModelAsset asset) =>
        asset.Textures.Length > 0 || asset.Meshes.Any(m => m.IsRigid || m.TexCoords is not null || m.Texture >= 0);

    private static ModelTexture[] ReadTextures(BinaryReader r)
    {
        var textures = new ModelTexture[Count(r, 0, MaxTextures, "textures")];
        for (var i = 0; i < textures.Length; i++)
        {
            var name = r.ReadString();
            var length = Count(r, 1, MaxTextureBytes, "texture bytes");
            var png = r.ReadBytes(length);
            // ReadBytes returns a shorter array at the end of the data instead of throwing, so the
            // length is compared here; Read then reports the file as cut short.
            if (png.Length != length)
            {
                throw new EndOfStreamException();
            }

            textures[i] = new ModelTexture(name, png);
        }

        return textures;
    }

    private static void WriteMesh(BinaryWriter w, ModelMesh mesh, int version)
    {
        // Coordinates are stored without a count of their own, and the reader takes exactly one
        // per vertex. A different number would shift every field after them, so it is refused
        // before any of the mesh is written.
        if (mesh.TexCoords is { } uvs && uvs.Length != mesh.VertexCount)
        {
            throw new ArgumentException($"mesh {mesh.Name} needs one texture coordinate a vertex");
        }

        w.Write(mesh.Name);
        w.Write(mesh.Node);
        w.Write(mesh.RootBone);
        w.Write(mesh.BoneNames.Length);
        for (var i = 0; i < mesh.BoneNames.Length; i++)
        {
            w.Write(mesh.BoneNames[i]);
            var m = mesh.BindPoses[i];
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    // Row by row, 16 floats or 64 bytes a bone; ReadMesh fills the matrix in the
                    // same order.
                    w.Write(m[row, col]);
                }
            }
        }

        w.Write(mesh.VertexCount);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            WriteVector(w, mesh.Positions[v]);
            WriteVector(w, mesh.Normals[v]);
            // Colors holds four bytes a vertex, so vertex 5 owns bytes 20 to 23.
            w.Write(mesh.Colors, v * 4, 4);
            // A rigid vertex ends here at 28 bytes; a skinned one adds four bone indices and four
            // weights, 48 bytes in all. The reader decides by the bone count instead, so IsRigid
            // has to agree with an empty BoneNames.
            if (mesh.IsRigid)
            {
                continue;
            }

            w.Write(mesh.BoneIndices, v * 4, 4);
            for (var k = 0; k < 4; k++)
            {
                w.Write(mesh.BoneWeights[(v * 4) + k]);
            }
        }

        w.Write(mesh.Indices.Length);
        foreach (var index in mesh.Indices)
        {
            w.Write(index);
        }

        // These fields close the mesh record in version 2 only; writing them in version 1 would
        // make the reader take them for the next mesh or the clip count.
        if (version == Version2)
        {
            w.Write(mesh.Texture);
            w.Write(mesh.TexCoords is not null);
            foreach (var uv in mesh.TexCoords ?? [])
            {
                w.Write(uv.X);
                w.Write(uv.Y);
            }
        }
    }

    private static ModelMesh ReadMesh(BinaryReader r, int nodeCount, int version, int textureCount)
    {
        var name = r.ReadString();
        var node = r.ReadInt32();
        if (node < 0 || node >= nodeCount)
        {
            throw new InvalidDataException($"mesh {name} sits on a missing node {node}");
        }

        var rootBone = r.ReadString();
        // No bones marks a rigid mesh, which only version 2 allows. The upper limit keeps each
        // bone index, 0 to 254, within the single byte a vertex stores for it.
        var boneCount = Count(r, version == Version2 ? 0 : 1, 255, "bones");
        var boneNames = new string[boneCount];
        var bindPoses = new Matrix4x4[boneCount];
        for (var i = 0; i < boneCount; i++)
        {
            boneNames[i] = r.ReadString();
            var m = default(Matrix4x4);
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    m[row, col] = r.ReadSingle();
                }
            }

            bindPoses[i] = m;
        }

        var vertexCount = Count(r, 1, MaxVertices, "vertices");
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new byte[vertexCount * 4];
        var skinned = boneCount > 0;
        // Rigid meshes get empty arrays, not null.
        var boneIndices = new byte[skinned ? vertexCount * 4 : 0];
        var weights = new float[skinned ? vertexCount * 4 : 0];
        for (var v = 0; v < vertexCount; v++)
        {
            positions[v] = ReadVector(r);
            normals[v] = ReadVector(r);
            // BinaryReader does not read ahead for the values used here, so reading from its
            // stream directly stays in step. ReadExactly throws at the end of the data, which Read
            // reports as a file cut short.
            r.BaseStream.ReadExactly(colors, v * 4, 4);
            if (!skinned)
            {
                continue;
            }

            r.BaseStream.ReadExactly(boneIndices, v * 4, 4);
            for (var k = 0; k < 4; k++)
            {
                // All four indices are checked whatever their weight, so an unused influence must
                // still name an existing bone.
                if (boneIndices[(v * 4) + k] >= boneCount)
                {
                    throw new InvalidDataException($"mesh {name}: a vertex names bone {boneIndices[(v * 4) + k]} of {boneCount}");
                }

                weights[(v * 4) + k] = r.ReadSingle();
            }
        }

        var indices = new ushort[Count(r, 3, MaxIndices, "indices")];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = r.ReadUInt16();
            // Equal to the vertex count is already too far: with 100 vertices the last valid index
            // is 99.
            if (indices[i] >= vertexCount)
            {
                throw new InvalidDataException($"mesh {name}: index {indices[i]} past {vertexCount} vertices");
            }
        }

        // Three indices make a triangle, so 6 pass and 7 are refused.
        if (indices.Length % 3 != 0)
        {
            throw new InvalidDataException($"mesh {name}: indices do not make whole triangles");
        }

        // Version 1 meshes keep these values: no texture and no coordinates.
        var texture = -1;
        Vector2[]? texCoords = null;
        if (version == Version2)
        {
            texture = r.ReadInt32();
            // -1 is valid and means no texture, even when the file has some; anything else must be
            // an index into the textures already read.
            if (texture < -1 || texture >= textureCount)
            {
                throw new InvalidDataException($"mesh {name} shows a missing texture {texture}");
            }

            if (r.ReadBoolean())
            {
                texCoords = new Vector2[vertexCount];
                for (var v = 0; v < vertexCount; v++)
                {
                    texCoords[v] = new Vector2(r.ReadSingle(), r.ReadSingle());
                }
            }
        }

        return new ModelMesh
        {
            Name = name,
            Node = node,
            RootBone = rootBone,
            BoneNames = boneNames,
            BindPoses = bindPoses,
            Positions = positions,
            Normals = normals,
            Colors = colors,
            BoneIndices = boneIndices,
            BoneWeights = weights,
            Indices = indices,
            Texture = texture,
            TexCoords = texCoords,
        };
    }

    private static ModelClip ReadClip(BinaryReader r)
    {
        var name = r.ReadString();
        var length = r.ReadSingle();
        // Written as a negation so that NaN is refused along with zero and negative lengths.
        // Animator takes the remainder by this length for looping clips, which needs a finite
        // value above 0.
        if (!(length > 0) || float.IsInfinity(length))
        {
            throw new InvalidDataException($"clip {name} has no length");
        }

        var loop = r.ReadBoolean();
        // Not checked against the clip names; Animator holds the end of the clip when it finds no
        // such state.
        var next = r.ReadString();
        var tracks = new ModelTrack[Count(r, 0, MaxNodes, "tracks")];
        for (var t = 0; t < tracks.Length; t++)
        {
            var node = r.ReadString();
            // At least one key is required because Animator's sampling reads the first and last
            // time of each track it plays.
            var keys = Count(r, 1, MaxKeys, "keys");
            var hasPositions = r.ReadBoolean();
            var times = new float[keys];
            var rotations = new Quaternion[keys];
            var positions = hasPositions ? new Vector3[keys] : null;
            for (var k = 0; k < keys; k++)
            {
                times[k] = r.ReadSingle();
                // Equal times pass, so 0.5 followed by 0.5 is accepted and 0.5 followed by 0.4 is
                // not; the negated test also refuses NaN. Animator's search for the key pair
                // relies on this order.
                if (k > 0 && !(times[k] >= times[k - 1]))
                {
                    throw new InvalidDataException($"clip {name}: keys of {node} out of order");
                }

                // Slerp expects unit quaternions, so stored rounding errors are removed here once
                // and not on every sample. Node rotations, by contrast, are kept as read.
                rotations[k] = Quaternion.Normalize(ReadQuaternion(r));
                if (positions is not null)
                {
                    positions[k] = ReadVector(r);
                }
            }

            tracks[t] = new ModelTrack(node, times, rotations, positions);
        }

        return new ModelClip(name, length, loop, next, tracks);
    }

    /// <summary>
    /// Reads a count and accepts it only from min to max, both included. Callers size arrays with
    /// the result, so a damaged count fails here before any memory is asked for.
    /// </summary>
    private static int Count(BinaryReader r, int min, int max, string what)
    {
        var count = r.ReadInt32();
        if (count < min || count > max)
        {
            throw new InvalidDataException($"{count} {what} (allowed {min} to {max})");
        }

        return count;
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void WriteQuaternion(BinaryWriter w, Quaternion q)
    {
        w.Write(q.X);
        w.Write(q.Y);
        w.Write(q.Z);
        w.Write(q.W);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so the components are read in the X, Y, Z order
    /// WriteVector uses.
    /// </summary>
    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Relies on the same left-to-right order, with W last as in WriteQuaternion.
    /// </summary>
    private static Quaternion ReadQuaternion(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}

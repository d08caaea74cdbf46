/*
 * Picks a mode from the first argument: the preview modes hand over to Preview, and anything else
 * writes the asset files. For each asset a MeshBuilder is filled by CharacterParts or Trophies,
 * then BaseModel or Single joins the mesh to the nodes and bind poses of Skeleton, and Write
 * serialises the result. Every asset carries the same bones in the same order. A full run writes
 * 96 files: 2 base models, 88 clothing parts and 6 cups.
 */
using Zuva.Engine.Models;

namespace Zuva.AvatarGen;

/// <summary>
/// Writes every character asset into assets/role (or the folder given): the base models Boy_0 and
/// Girl_0 with their clips, the clothing parts "{Sex}_{value}" of series 1 to 11 for heads, upper
/// and lower bodies and hands, and the trophies Cup_11 to Cup_23. The output depends only on this
/// code, so running it again rewrites the same bytes.
/// </summary>
public static class Program
{
    /// <summary>Part types that have meshes, as offsets within a sex's range (1100 for the boy's head ...).</summary>
    public static readonly int[] MeshSlots = [100, 200, 300, 500];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--preview")
        {
            Preview.Run(Path.Combine(FindRepoRoot(), "assets", "role"), args.Length > 1 ? args[1] : "preview");
            return 0;
        }

        if (args.Length > 1 && args[0] == "--test-panel")
        {
            Preview.ShootTestPanel(args[1], args.Length > 2 ? args[2] : "preview");
            return 0;
        }

        if (args.Length > 0 && args[0] == "--measure-drawing")
        {
            Preview.MeasureDrawing(Path.Combine(FindRepoRoot(), "assets", "role"));
            return 0;
        }

        // A first argument that selected no mode above is taken as the output folder. The
        // repository is searched for only when there is none.
        var output = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "assets", "role");
        Directory.CreateDirectory(output);
        var count = 0;
        foreach (var (sex, girl, range) in new[] { ("Boy", false, 1000), ("Girl", true, 2000) })
        {
            Write(output, BaseModel(sex + "_0", girl), ref count);
            foreach (var slot in MeshSlots)
            {
                foreach (var series in Series.All)
                {
                    // For the boy's head in series 11 this is 1000 + 100 + 11, so Boy_1111.
                    // Preview.Outfit computes the same numbers, so both must change together.
                    var name = $"{sex}_{range + slot + series.Number}";
                    Write(output, Part(name, slot, series, girl), ref count);
                }
            }
        }

        for (var race = 1; race <= 2; race++)
        {
            for (var rank = 1; rank <= 3; rank++)
            {
                var m = new MeshBuilder();
                Trophies.Cup(m, race, rank);
                // The digits are race then rank, giving Cup_11 to Cup_23. The root bone is the
                // right hand because Trophies.Cup weights its vertices to it.
                Write(output, Single($"Cup_{race}{rank}", m, "Hand_R"), ref count);
            }
        }

        Console.WriteLine($"{count} assets written to {output}");
        return 0;
    }

    private static ModelAsset BaseModel(string name, bool girl)
    {
        // Extra nodes follow the root and 17 bones, so Body is index 18 and Trophy 19. The
        // nodes.Length - 2 below relies on Body being second to last.
        var nodes = Skeleton.Nodes(name, "Body", "Trophy");
        var m = new MeshBuilder();
        CharacterParts.Body(m, girl);
        return new ModelAsset
        {
            Name = name,
            Nodes = nodes,
            Meshes = [m.Build("Body", nodes.Length - 2, "Hips", Skeleton.BindPose)],
            Clips = Clips.All(),
            DefaultState = "Stand",
        };
    }

    private static ModelAsset Part(string name, int slot, Series series, bool girl)
    {
        var m = new MeshBuilder();
        switch (slot)
        {
            case 100:
                CharacterParts.Head(m, series, girl);
                break;
            case 200:
                CharacterParts.Upper(m, series, girl);
                break;
            case 300:
                CharacterParts.Lower(m, series, girl);
                break;
            // Takes slot 500, the only other entry in MeshSlots. A new slot needs its own case, or
            // it would get hands.
            default:
                CharacterParts.Hands(m, series);
                break;
        }

        return Single(name, m, "Hips");
    }

    private static ModelAsset Single(string name, MeshBuilder m, string rootBone)
    {
        // Mesh is the only extra node, hence the last index.
        var nodes = Skeleton.Nodes(name, "Mesh");
        return new ModelAsset { Name = name, Nodes = nodes, Meshes = [m.Build("Mesh", nodes.Length - 1, rootBone, Skeleton.BindPose)] };
    }

    private static void Write(string folder, ModelAsset asset, ref int count)
    {
        // The asset's name becomes the file name, and an existing file is overwritten.
        File.WriteAllBytes(Path.Combine(folder, asset.Name + ModelFormat.Extension), ModelFormat.Write(asset));
        count++;
    }

    private static string FindRepoRoot()
    {
        // Climbs from the folder of the running program until a folder holds Zuva.slnx; Parent is
        // null at the top of the drive, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Zuva.slnx not found above the tool's folder; pass the output folder.");
    }
}

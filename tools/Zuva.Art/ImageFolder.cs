namespace Zuva.Art;

/// <summary>A folder of a UI package that generated images are written into, as "{name}.png".</summary>
public sealed class ImageFolder
{
    public ImageFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
    }

    public string Path { get; }

    public int Written { get; private set; }

    /// <summary>Writes the image and disposes it. An unchanged file is left untouched, so a rerun changes nothing.</summary>
    public void Save(ArtCanvas image, string name)
    {
        string file = System.IO.Path.Combine(Path, name + ".png");
        byte[] png = image.EncodePng();
        image.Dispose();
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(png))
        {
            File.WriteAllBytes(file, png);
        }

        Written++;
    }

    /// <summary>Draws a new image of the given size with the action and saves it.</summary>
    public void Draw(string name, int width, int height, Action<ArtCanvas> draw)
    {
        ArtCanvas image = new(width, height);
        draw(image);
        Save(image, name);
    }
}

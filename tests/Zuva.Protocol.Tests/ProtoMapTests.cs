namespace Zuva.Protocol.Tests;

/// <summary>The committed "proto.map" resource and the way debug lines use it.</summary>
public sealed class ProtoMapTests
{
    /// <summary>Set to 1 to rewrite the committed resource from the catalogue instead of comparing.</summary>
    private const string RewriteVariable = "ZUVA_WRITE_PROTO_MAP";

    [Fact]
    public void Committed_resource_equals_the_catalogue()
    {
        string path = Path.Combine(RepoPaths.Root(), ProtoMapWriter.RelativePath);
        string expected = ProtoMapWriter.Write();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, expected);
        }

        Assert.True(File.Exists(path), path + " is missing; run the tests with " + RewriteVariable + "=1");
        Assert.True(expected == File.ReadAllText(path), path + " differs from the catalogue; run the tests with " + RewriteVariable + "=1");
    }

    [Fact]
    public void Built_in_resource_is_the_committed_text() =>
        Assert.Equal(ProtoMapWriter.Write(), ProtoMgr.BuiltInMap());
}

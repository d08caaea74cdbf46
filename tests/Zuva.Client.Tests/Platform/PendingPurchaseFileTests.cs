/*
 * Checks that PendingPurchaseFile keeps purchases on disk between runs, using a temporary folder
 * for each test case. File() returns a new reader on the same path, so what it loads has been
 * through the file rather than the memory of the instance that added it.
 */
using Zuva.Client.Platform;

namespace Zuva.Client.Tests.Platform;

/// <summary>The development store's pending purchases: kept in order, forgotten one at a time, private, and a damaged file is empty.</summary>
public sealed class PendingPurchaseFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuva-pending-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests write that name in full.
    /// </summary>
    private PendingPurchaseFile File() => new(Path.Combine(_folder, PendingPurchaseFile.FileName));

    [Fact]
    public void Purchases_stay_in_order_until_each_is_confirmed_and_the_file_is_the_users_only()
    {
        PendingPurchaseFile file = File();
        Assert.Empty(file.Load());
        file.Add(new PendingPurchase("p.1", "r1", "t1", "5"));
        file.Add(new PendingPurchase("p.2", "r2", "t2", "6"));
        // Repeats product p.1, so that RemoveFirst must drop r1 alone and keep r3.
        file.Add(new PendingPurchase("p.1", "r3", "t3", "7"));

        // A new reader of the same file (the next start) sees them all.
        Assert.Equal(["r1", "r2", "r3"], File().Load().Select(p => p.Receipt));
        Assert.True(file.RemoveFirst("p.1"));
        // An unknown product gives false and leaves the list unchanged.
        Assert.False(file.RemoveFirst("p.9"));
        Assert.Equal(["r2", "r3"], File().Load().Select(p => p.Receipt));
        Assert.Equal(new StorePurchase { ProductId = "p.2", Receipt = "r2", TransactionId = "t2", ProfileId = "6" }.ToString(), file.Load()[0].ToPurchase().ToString());
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(file.FilePath));
        }
    }

    /// <summary>
    /// The rows are no text, broken JSON, a single object instead of a list, and a list whose entry
    /// lacks the expected fields.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"Product\":\"p\"}")]
    [InlineData("[{\"Order\":\"1\"}]")]
    public void A_damaged_file_counts_as_empty_and_is_replaced_by_the_next_purchase(string text)
    {
        PendingPurchaseFile file = File();
        System.IO.File.WriteAllText(file.FilePath, text);
        Assert.Empty(file.Load());
        file.Add(new PendingPurchase("p.1", "r1", "t1", "5"));
        Assert.Single(File().Load());
    }
}

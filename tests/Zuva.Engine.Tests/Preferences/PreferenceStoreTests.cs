/*
 * Writes preferences through one store and reads them back through a new one on the same path, so
 * what is checked has really been to disk and back. Other tests prepare the file or folder by hand
 * to see how loading and saving cope with wrong types, unreadable content, a blocked path and
 * loose permissions. Failures are expected to be logged with the path and without any stored
 * value, and never to throw.
 */
using System.Text;

using Zuva.Engine.Preferences;
using Zuva.Engine.Tests.Support;

namespace Zuva.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// Distinctive enough that finding it in the log can only mean that stored content leaked.
    /// </summary>
    private const string Secret = "tok-5f1c9e0a-very-secret";

    [Fact]
    public void Values_survive_a_save_and_reload_and_deleted_keys_stay_deleted()
    {
        using var folder = new TempFolder();
        var path = folder.File("nested/prefs.json");
        var store = new PreferenceStore(path);
        store.SetString("LoginToken", Secret);
        store.SetString("Name", "玩家 \"quoted\" \\ \n");
        // Read back with a fallback of 1, so a stored zero cannot be mistaken for a missing key.
        store.SetInt("Music", 0);
        store.SetInt("Sound", int.MinValue);
        store.SetInt("Gone", 7);
        store.SetString("Music2", "was text");
        // Setting a key again with another type replaces both value and type.
        store.SetInt("Music2", 2);
        store.DeleteKey("Gone");

        Assert.True(store.Save());
        var reloaded = new PreferenceStore(path);

        Assert.Equal(Secret, reloaded.GetString("LoginToken"));
        Assert.Equal("玩家 \"quoted\" \\ \n", reloaded.GetString("Name"));
        Assert.Equal(0, reloaded.GetInt("Music", 1));
        Assert.Equal(int.MinValue, reloaded.GetInt("Sound", 1));
        Assert.Equal(2, reloaded.GetInt("Music2"));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(1, reloaded.GetInt("Gone", 1));
    }

    [Theory]
    [InlineData("Name", "text", 5)]
    [InlineData("Big", "9999999999", 5)]
    [InlineData("Fraction", "1.5", 5)]
    [InlineData("Missing", null, 5)]
    public void Reading_an_integer_that_is_not_one_gives_the_fallback(string key, string? json, int fallback)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // The "text" case stores the quoted string "7", which must not be converted to a number.
        // The other values go in raw: 9999999999 is above the int limit of 2147483647, and 1.5 is
        // not whole.
        var body = json switch
        {
            null => "{}",
            "text" => $"{{\"{key}\":\"7\"}}",
            _ => $"{{\"{key}\":{json}}}",
        };
        File.WriteAllText(path, body);

        Assert.Equal(fallback, new PreferenceStore(path).GetInt(key, fallback));
    }

    /// <summary>
    /// Covers a truncated object, text that is not JSON, valid JSON whose root is not an object, an
    /// empty file and stray control characters.
    /// </summary>
    [Theory]
    [InlineData("{\"LoginToken\":\"" + Secret + "\"")]
    [InlineData("LoginToken=" + Secret)]
    [InlineData("[\"" + Secret + "\"]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("\u0000\u00ff" + Secret)]
    public void A_corrupt_file_is_logged_without_its_content_and_the_store_starts_empty_and_can_save(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var store = new PreferenceStore(path);

        Assert.False(store.HasKey("LoginToken"));
        Assert.True(log.HasError(path));
        Assert.DoesNotContain(Secret, log.AllText);

        // A bad file must not block the store for good: the next save replaces it and a fresh
        // store can read the result.
        store.SetInt("Music", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(path).GetInt("Music"));
    }

    [Fact]
    public void A_store_whose_path_cannot_be_written_reports_a_failed_save_instead_of_throwing()
    {
        using var folder = new TempFolder();
        var path = folder.File("taken");
        Directory.CreateDirectory(path); // a folder where the file should be
        using var log = new LogCapture();

        var store = new PreferenceStore(path);
        store.SetString("LoginToken", Secret);

        Assert.False(store.Save());
        Assert.True(log.HasError(path));
        Assert.DoesNotContain(Secret, log.AllText);
        // The folder in the way is still the only entry, so the failed save has left no temporary
        // file beside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Saved_file_is_owner_only_replaces_a_looser_file_and_leaves_no_temporary_file()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // Unix permissions only.
        }

        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "{}", Encoding.UTF8);
        // Starts readable by everyone, so the check at the end fails if a save merely keeps the
        // mode of the existing file.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var store = new PreferenceStore(path);
        store.SetString("LoginToken", Secret);

        Assert.True(store.Save());
        // The second save replaces a file the store wrote itself, which must work as well and keep
        // the same mode.
        Assert.True(store.Save());

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }
}

/*
 * Checks how ConfigInfo.Parse turns JSON text into settings: keys match in any letter case,
 * unknown keys are ignored, absent ones stay null, and unusable text throws.
 */
using System.Text.Json;

using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Startup;

public class ConfigInfoTests
{
    [Theory]
    [InlineData("{\"Account\":\"dev1\",\"VersionCheckIP\":\"127.0.0.1:7460\"}", "dev1", "127.0.0.1:7460")]
    [InlineData("{\"account\":\"dev1\",\"versioncheckip\":\"h\"}", "dev1", "h")]
    [InlineData("{\"VersionCheckIP\":\"h\",\"Other\":5}", null, "h")]
    [InlineData("{}", null, null)]
    public void Keys_are_read_without_regard_to_case(string json, string? account, string? address)
    {
        ConfigInfo? info = ConfigInfo.Parse(json);
        Assert.NotNull(info);
        Assert.Equal(account, info.Account);
        Assert.Equal(address, info.VersionCheckIP);
    }

    [Fact]
    public void The_null_literal_gives_nothing() => Assert.Null(ConfigInfo.Parse("null"));

    /// <summary>
    /// The rows are broken syntax, an array in place of an object, and a number where a string
    /// belongs. ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Account\":5}")]
    public void Bad_text_throws_a_json_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => ConfigInfo.Parse(text));
}

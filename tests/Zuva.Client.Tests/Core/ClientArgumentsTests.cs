/*
 * Covers the command-line parser: accepted lines give a result and a null error, while refused
 * lines give a null result and the reason as text.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core;

public sealed class ClientArgumentsTests
{
    /// <summary>
    /// In the last row shots is taken as the value of --screenshot-dir, and the --smoke behind it
    /// is still read as a flag.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false, false)]
    [InlineData(new[] { "--avatar-test" }, false, false, true)]
    [InlineData(new[] { "--smoke", "--avatar-test", "--headless" }, true, true, true)]
    [InlineData(new[] { "--avatar-test", "--screenshot-dir", "shots", "--smoke" }, true, false, true)]
    public void Flags_are_read_in_any_order(string[] args, bool smoke, bool headless, bool avatarTest)
    {
        var parsed = ClientArguments.Parse(args, out var error);

        Assert.Null(error);
        Assert.NotNull(parsed);
        Assert.Equal((smoke, headless, avatarTest), (parsed.Smoke, parsed.Headless, parsed.AvatarTest));
        // A relative folder comes back as a full path based on the current directory; without the
        // option it is null.
        Assert.Equal(args.Contains("--screenshot-dir") ? Path.GetFullPath("shots") : null, parsed.ScreenshotDirectory);
    }

    /// <summary>
    /// Flags match as whole words, so neither a shortened name nor one with =1 attached is
    /// accepted. An option that needs a value is refused at the end of the line.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--avatar" }, "unknown argument --avatar")]
    [InlineData(new[] { "--avatar-test=1" }, "unknown argument --avatar-test=1")]
    [InlineData(new[] { "--avatar-test", "--screenshot-dir" }, "--screenshot-dir needs a folder")]
    public void Malformed_lines_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(ClientArguments.Parse(args, out var error));
        Assert.Equal(reason, error);
    }
}

/*
 * Checks which addresses may be opened and how an accepted one is handed to the system.
 * TryValidate comes first and yields the Uri that CreateStartInfo turns into process arguments.
 * The headless host applies the same kind of check but only records the address, so no browser
 * starts during tests.
 */
using Zuva.Engine.Hosting;
using Zuva.Engine.Platform;

namespace Zuva.Engine.Tests.Platform;

public sealed class UrlLauncherTests
{
    [Theory]
    [InlineData("https://example.com/update?v=1.2&c=3", true)]
    [InlineData("http://203.0.113.7:8080/page", true)]
    [InlineData("  https://example.com/padded  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("https://example.com/a;rm -rf ~ &calc", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com/no-scheme", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_are_accepted(string? url, bool accepted)
    {
        Assert.Equal(accepted, UrlLauncher.TryValidate(url, out _));
    }

    [Fact]
    public void An_accepted_address_reaches_the_opener_as_one_argument_without_a_shell()
    {
        Assert.True(UrlLauncher.TryValidate("https://example.com/a b;echo x|y&z", out var uri));

        var info = UrlLauncher.CreateStartInfo(uri);

        Assert.False(info.UseShellExecute);
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
        // AbsoluteUri escapes the space, so "a b" travels as "a%20b" within a single argument.
        Assert.DoesNotContain(" ", info.ArgumentList[0]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
        }
    }

    [Fact]
    public void The_headless_host_records_accepted_addresses_instead_of_launching_a_browser()
    {
        using var host = new HeadlessHost();

        Assert.True(host.Platform.OpenUrl("https://example.com/update"));
        Assert.False(host.Platform.OpenUrl("file:///etc/passwd"));
        Assert.False(host.Platform.OpenUrl("javascript:alert(1)"));

        // Refused addresses must leave no trace in the record.
        Assert.Equal(["https://example.com/update"], host.OpenedUrls);
    }
}

/*
 * Checks the two rules that decide where an image address leads: HttpAddress.IsAbsoluteHttp
 * accepts a string or null and says whether it may be fetched, and ImageAddress.Resolve puts the
 * image server's base in front of slash paths.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Res;

public class ImageAddressTests
{
    [Theory]
    [InlineData("http://example.org/a.png", true)]
    [InlineData("https://example.org/a.png", true)]
    [InlineData("HTTP://example.org/a.png", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/a.png", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/head/1.png", false)] // must be resolved against the image server first
    [InlineData("example.org/a.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_addresses_leave_the_machine(string? address, bool expected) =>
        Assert.Equal(expected, HttpAddress.IsAbsoluteHttp(address));

    /// <summary>
    /// Only the leading slash triggers the join, as plain concatenation; an address with its own
    /// scheme comes back unchanged, whatever the base.
    /// </summary>
    [Theory]
    [InlineData("/head/1.png", "http://127.0.0.1:7460", "http://127.0.0.1:7460/head/1.png")]
    [InlineData("https://cdn.example.org/h.png", "http://127.0.0.1:7460", "https://cdn.example.org/h.png")]
    [InlineData("ui://Base/icon_2", "http://x", "ui://Base/icon_2")]
    public void Slash_paths_go_to_the_image_server(string address, string baseUrl, string expected) =>
        Assert.Equal(expected, ImageAddress.Resolve(address, baseUrl));
}

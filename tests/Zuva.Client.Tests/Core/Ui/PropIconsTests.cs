/*
 * Pins the mapping from prop numbers to icon names. In the cases from 101 to 498 a number drops to
 * its hundred, so 150 gives icon_100, unless it ends in 99. 8201, 8203 and 8204 lose 100, but 8205
 * keeps its own icon, and zero or less gives null.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Ui;

public class PropIconsTests
{
    [Theory]
    [InlineData(101, "icon_100")]
    [InlineData(150, "icon_100")]
    [InlineData(198, "icon_100")]
    [InlineData(199, "icon_199")] // the x99 numbers keep their own icons
    [InlineData(201, "icon_200")]
    [InlineData(299, "icon_299")]
    [InlineData(350, "icon_300")]
    [InlineData(498, "icon_400")]
    [InlineData(499, "icon_499")]
    [InlineData(8101, "icon_8101")]
    [InlineData(8104, "icon_8104")]
    [InlineData(8201, "icon_8101")]
    [InlineData(8203, "icon_8103")]
    [InlineData(8204, "icon_8104")]
    [InlineData(8205, "icon_8205")]
    [InlineData(8105, "icon_8105")]
    [InlineData(2, "icon_2")]
    [InlineData(100, "icon_100")]
    [InlineData(905, "icon_905")]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void Prop_numbers_fold_onto_their_icons(int prop, string? expected) =>
        Assert.Equal(expected, PropIcons.IconItem(prop));
}

/*
 * Builds the in-memory package that the list, item and loading tests share. Only btn is described
 * in package.xml, because it needs its scale9 border; the other images and the components are
 * found by their file names. Screen.xml ties the pieces together: its buttons are made from
 * Button.xml, its list from Row.xml, and its gears follow the tab controller. Tests look children
 * up by name and compare exact sizes, so a changed name or number here can break tests elsewhere.
 */
namespace Zuva.Gui.Tests.Support;

/// <summary>A small package with a button, a row, a list screen, gears and a transition.</summary>
public static class TestPackage
{
    public const string Name = "Test";

    /// <summary>
    /// Each call returns a new source, so a test can add or replace files without affecting
    /// another. The virtual list tests rely on the 400 by 120 list, the 30-high Row and the lineGap
    /// of 2, which give 32 pixels per row. The item tests rely on the caption text one, the title A
    /// and the screen width of 400. In the transition, bg fades from 0 to 1 by 0.5 and on to 0.2 by
    /// 1.0, while corner is hidden at 0.2, listed last although it is not the latest.
    /// </summary>
    public static MemoryPackageSource Create() => new MemoryPackageSource()
        .Add("package.xml", "<package name=\"Test\"><image name=\"btn\" file=\"btn.png\" scale9=\"4,4,4,4\"/></package>")
        .AddPng("btn.png", 32, 32)
        .AddPng("icon_a.png", 20, 20)
        .AddPng("icon_b.png", 24, 24)
        .Add("Button.xml", """
            <component size="100,40" extends="button">
              <controller name="button" pages="up,down,selectedOver"/>
              <displayList>
                <image name="bg" src="btn" size="100,40" relation="size"/>
                <loader name="icon" size="20,20"/>
                <text name="title" xy="24,0" size="76,40" relation="size" fontSize="16"/>
              </displayList>
            </component>
            """)
        .Add("Row.xml", """
            <component size="200,30" extends="button">
              <displayList>
                <text name="title" size="200,30" fontSize="14"/>
              </displayList>
            </component>
            """)
        .Add("RowWithList.xml", """
            <component size="300,60">
              <displayList>
                <list name="inner" size="300,60" defaultItem="Row" layout="row"/>
              </displayList>
            </component>
            """)
        .Add("Screen.xml", """
            <component size="400,300">
              <controller name="tab" pages="first,second,third" selected="0"/>
              <displayList>
                <graph name="bg" size="400,300" relation="size" fillColor="#FF202020"/>
                <component name="BtnA" src="Button" xy="10,10">
                  <button title="A" controller="tab" page="first" mode="Radio"/>
                </component>
                <component name="BtnB" src="Button" xy="120,10">
                  <button title="B" controller="tab" page="second" mode="Radio"/>
                </component>
                <text name="caption" xy="10,60" fontSize="14" text="one">
                  <gearText controller="tab">
                    <value page="second" text="two"/>
                  </gearText>
                </text>
                <graph name="onlySecond" xy="10,80" size="50,50">
                  <gearDisplay controller="tab" pages="second,third"/>
                </graph>
                <graph name="mover" xy="10,140" size="30,30">
                  <gearXY controller="tab">
                    <value page="second" value="200,140"/>
                    <value page="2" value="300,150"/>
                  </gearXY>
                  <gearSize controller="tab">
                    <value page="third" value="60,70"/>
                  </gearSize>
                  <gearLook controller="tab">
                    <value page="second" alpha="0.5" grayed="true"/>
                  </gearLook>
                </graph>
                <graph name="corner" xy="350,250" size="40,40" relation="right,bottom"/>
                <list name="list" xy="0,180" size="400,120" relation="width" defaultItem="Row" lineGap="2"/>
                <richtext name="rich" xy="10,40" fontSize="14" text="hi [url=go]there[/url]"/>
                <input name="name" xy="200,60" size="150,24" fontSize="14" maxLength="6" prompt="name"/>
              </displayList>
              <transition name="InOut">
                <item time="0" target="bg" type="Alpha" tween="true" duration="0.5" start="0" end="1"/>
                <item time="0.5" target="bg" type="Alpha" tween="true" duration="0.5" start="1" end="0.2"/>
                <item time="0.2" target="corner" type="Visible" start="false"/>
              </transition>
            </component>
            """);
}

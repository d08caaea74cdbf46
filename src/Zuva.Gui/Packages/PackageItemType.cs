/*
 * Tells which content a PackageItem holds and which references fit it.
 */
namespace Zuva.Gui.Packages;

public enum PackageItemType
{
    Image,
    MovieClip,
    Component,
}

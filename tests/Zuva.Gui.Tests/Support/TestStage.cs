using System.Numerics;

using Zuva.Engine.Scoping;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Gui.Tests.Support;

/// <summary>Makes a fresh stage with the system font chain (loaded once per test class: a chain caches as it lays out, so it is not shared between classes running side by side).</summary>
public static class TestStage
{
    private static readonly AmbientSlot<FontChain> SharedFonts = new();

    public static FontChain Fonts => SharedFonts.GetOrAdd(static () => FontChain.FromSystem());

    public static UiStage Create() => new(Fonts);

    /// <summary>A stage with the test package registered.</summary>
    public static UiStage WithPackage(MemoryPackageSource source)
    {
        UiStage stage = Create();
        stage.Packages.AddPackage(source);
        return stage;
    }

    public static UiGraph Box(string name, float x, float y, float w, float h, int order = 0)
    {
        var g = new UiGraph { Name = name, SortingOrder = order };
        g.SetXY(x, y);
        g.SetSize(w, h);
        return g;
    }

    public static void Tap(UiStage stage, Vector2 p)
    {
        stage.PointerDown(p);
        stage.PointerUp(p);
    }

    /// <summary>Drags from a point by a distance in steps, as a player's finger would.</summary>
    public static void Drag(UiStage stage, Vector2 from, Vector2 by, int steps = 5, bool release = true)
    {
        stage.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            stage.PointerMove(from + (by * i / steps));
        }

        if (release)
        {
            stage.PointerUp(from + by);
        }
    }
}

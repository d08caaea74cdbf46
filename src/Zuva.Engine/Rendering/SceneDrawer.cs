using Raylib_cs;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Rendering;

/// <summary>Draws the active part of an object tree through a camera. Needs a GL context.</summary>
internal static class SceneDrawer
{
    public static void Draw(GameObject root, Camera camera)
    {
        Raylib.BeginMode3D(camera.ToRaylib());
        DrawNode(root);
        Raylib.EndMode3D();
    }

    private static void DrawNode(GameObject node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true } renderer)
            {
                renderer.Draw();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i]);
        }
    }
}
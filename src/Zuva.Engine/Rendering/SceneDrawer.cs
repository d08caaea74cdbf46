/*
 * Draws an object tree depth first, parents before children, inside one 3D mode block. The
 * camera's clip planes are set first because BeginMode3D builds its projection from them, and
 * Camera's static planes are put back afterwards.
 */
using Raylib_cs;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Rendering;

/// <summary>Draws the active part of an object tree through a camera. Needs a GL context.</summary>
internal static class SceneDrawer
{
    public static void Draw(GameObject root, Camera camera)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera.ToRaylib());
        DrawNode(root, camera.CullingMask);
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(Camera.NearPlane, Camera.FarPlane);
    }

    private static void DrawNode(GameObject node, int cullingMask)
    {
        // An inactive node hides its whole subtree, whereas a layer miss below skips only the
        // node's own components.
        if (!node.ActiveSelf)
        {
            return;
        }

        // Masking with 31 wraps the layer into the mask's 32 bits, so layer 33 tests bit 1.
        if ((cullingMask & (1 << (node.Layer & 31))) != 0)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case MeshRenderer { Enabled: true } renderer:
                        renderer.Draw();
                        break;
                    case Component { Enabled: true } and IDrawable3D drawable:
                        drawable.Draw3D();
                        break;
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], cullingMask);
        }
    }
}

using System.Numerics;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;

namespace Zuva.Client.Lobby;

/// <summary>
/// The lobby's 3D set "Build" (a round stage with the player's character at its centre, curtains and pillars all
/// round, made by tools/Zuva.LobbySet) and the lobby camera's orbit that frames it: the set lies in its XY plane with
/// -Z up, the stage top at z = 0, and the camera circles outside the stage and inside the curtain, looking at the
/// character's chest.
/// </summary>
public static class LobbySet
{
    public const string Name = "Build";

    /// <summary>The set's file in the scene bundles (its bundle is named after it).</summary>
    public const string FileName = Name + ModelFormat.Extension;

    /// <summary>The orbit's centre: its height is the camera's.</summary>
    public static readonly Vector3 CircleCenter = new(0, 0, -140);

    public const float CircleRadius = 440f;

    /// <summary>The point the camera looks at: the chest of a character standing at the stage's centre.</summary>
    public static readonly Vector3 CircleTarget = new(0, 0, -100);

    /// <summary>The lobby pose faces the character along -Y: the orbit's angle 0 is put on that side, in front of it.</summary>
    public const float CircleOffsetAngle = 180f;

    /// <summary>The scene's preload of the set.</summary>
    public static PreloadInfo Preload() => new(EnumBundleType.Scene, FileName);

    /// <summary>Sets the lobby camera's orbit to frame the set.</summary>
    public static void Frame(CameraLine line)
    {
        line.circleCenter = CircleCenter;
        line.circleRadius = CircleRadius;
        line.circleTarget = CircleTarget;
        line.circleOffsetAngle = CircleOffsetAngle;
    }

    /// <summary>A new instance of the preloaded set, or none when the preload found no model.</summary>
    public static GameObject? Instantiate(PreloadInfo? preload) =>
        preload?.Asset switch
        {
            ModelAsset model => ModelInstantiator.Instantiate(model),
            byte[] data when ModelAssetCache.Get(data, Name) is { } model => ModelInstantiator.Instantiate(model),
            _ => null,
        };
}

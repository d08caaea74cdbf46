using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Avatar;

/// <summary>The scene's two camera lines: <see cref="lineMain"/> for the lobby and <see cref="lineRoom"/> for the table.</summary>
public sealed class CameraLineMgr : Component
{
    private static readonly AmbientSlot<CameraLineMgr> s_instance = new();

    /// <summary>The camera lines of the scene loaded last.</summary>
    public static CameraLineMgr? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public CameraLine? lineMain { get; set; }

    public CameraLine? lineRoom { get; set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}

using Pack;

using Zuva.Engine.Models;

namespace Zuva.Client.Avatar;

/// <summary>One worn slot of a character: what is recorded in it, the prop that put it there and its mesh.</summary>
public sealed class ModelPartInfo
{
    public BodyPartInfo PartInfo { get; set; } = new();

    public ClientPropInfo? PropInfo { get; set; }

    /// <summary>The slot's mesh in the scene, or none (empty slot, suit slot, not loaded yet).</summary>
    public SkinnedMeshRenderer? Render { get; set; }

    /// <summary>True when the slot was last set by a prop change or a reset to default.</summary>
    public bool Change { get; set; }

    /// <summary>The load of the value last asked for, while it is on its way; a reply for any other load is dropped.</summary>
    internal PartLoad? Loading { get; set; }

    /// <summary>True once the recorded value is on the character (a new slot is recorded before its mesh arrives).</summary>
    internal bool Dressed { get; set; }

    /// <summary>Destroys the mesh, keeping the record.</summary>
    public void Dispose()
    {
        if (Render is { } render)
        {
            render.GameObject.Destroy();
            Render = null;
        }
    }
}

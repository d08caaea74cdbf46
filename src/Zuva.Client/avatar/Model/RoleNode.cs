using System.Numerics;

namespace Zuva.Client.Avatar.Model;

/// <summary>One node of a role asset's tree: its name, its parent's index (-1 for the root) and its rest pose.</summary>
public sealed record RoleNode(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);

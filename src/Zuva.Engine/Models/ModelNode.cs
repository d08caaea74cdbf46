using System.Numerics;

namespace Zuva.Engine.Models;

/// <summary>One node of a model asset's tree: its name, its parent's index (-1 for the root) and its rest pose.</summary>
public sealed record ModelNode(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);

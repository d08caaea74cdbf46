using System.Numerics;

namespace Zuva.Engine.Models;

/// <summary>
/// The keys of one node in a clip: rotations at ascending times, and positions at the same times
/// when the clip moves the node (else none, and the node keeps its rest position).
/// </summary>
public sealed record ModelTrack(string Node, float[] Times, Quaternion[] Rotations, Vector3[]? Positions);

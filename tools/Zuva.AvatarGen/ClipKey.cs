using System.Numerics;

namespace Zuva.AvatarGen;

/// <summary>One key of a clip: the Euler angles of the bones it turns, and how far the hips rise.</summary>
public sealed record ClipKey(float Time, Dictionary<string, Vector3> Angles, float HipsUp = 0f);

namespace Zuva.AvatarGen;

/// <summary>A vertex's skin weights: bone A, or a blend of A and B with B's share <see cref="B"/>.</summary>
public readonly record struct Weights(string BoneA, string? BoneB = null, float B = 0f)
{
    public static implicit operator Weights(string bone) => new(bone);
}

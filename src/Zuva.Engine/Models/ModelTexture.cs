namespace Zuva.Engine.Models;

/// <summary>An image stored in a model file (PNG bytes), shown by the meshes that name its index.</summary>
public sealed record ModelTexture(string Name, byte[] Png);

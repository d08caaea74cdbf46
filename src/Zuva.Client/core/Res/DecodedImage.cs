namespace Zuva.Client.Core;

/// <summary>A decoded image: its size and its pixels, four bytes each (red, green, blue, alpha), row by row.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

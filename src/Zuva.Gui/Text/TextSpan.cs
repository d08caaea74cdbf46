namespace Zuva.Gui.Text;

/// <summary>A run of the plain text (UTF-16 start and length) and its style.</summary>
/// <param name="Start">First UTF-16 unit.</param>
/// <param name="Length">Number of UTF-16 units.</param>
/// <param name="Style">How the run looks.</param>
public readonly record struct TextSpan(int Start, int Length, TextStyle Style);

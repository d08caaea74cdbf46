namespace Zuva.Gui.Packages;

/// <summary>Annotation on a parsed document: the package file it came from, for messages.</summary>
internal sealed record SourceFile(string Name);

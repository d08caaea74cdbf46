namespace Zuva.Client.Core;

/// <summary>The screen's safe area as windows narrow to it: its left and right edges and the screen width, in pixels.</summary>
public readonly record struct ScreenSafeArea(int Left, int Right, int ScreenWidth, bool InEditor);

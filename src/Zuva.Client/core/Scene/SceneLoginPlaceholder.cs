namespace Zuva.Client.Core;

/// <summary>
/// Stands in for the login scene until that scene exists: it has no package and no window, so
/// the loading display goes as soon as it has loaded.
/// </summary>
public sealed class SceneLoginPlaceholder : SceneBase
{
}

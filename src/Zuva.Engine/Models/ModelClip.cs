namespace Zuva.Engine.Models;

/// <summary>
/// A keyframed clip and its animator state: the trigger named <see cref="Name"/> starts it; a clip
/// that does not loop goes on to the state <see cref="Next"/> when it ends.
/// </summary>
public sealed record ModelClip(string Name, float Length, bool Loop, string Next, ModelTrack[] Tracks);

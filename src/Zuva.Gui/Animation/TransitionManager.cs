using Zuva.Gui.Core;

namespace Zuva.Gui.Animation;

/// <summary>Advances the transitions that are playing, on the UI clock.</summary>
public sealed class TransitionManager
{
    private readonly List<UiTransition> _playing = new(8);
    private readonly List<UiTransition> _stepList = new(8);

    /// <summary>The transition player of the current stage, or none before one exists.</summary>
    internal static TransitionManager? CurrentOrNull => UiStage.instance?.TransitionPlayer;

    public int PlayingCount => _playing.Count;

    internal void Add(UiTransition t)
    {
        if (!_playing.Contains(t))
        {
            _playing.Add(t);
        }
    }

    internal void Remove(UiTransition t) => _playing.Remove(t);

    public void Advance(float dt)
    {
        // A completion may start or stop transitions: step over a copy.
        _stepList.Clear();
        _stepList.AddRange(_playing);
        for (int i = 0; i < _stepList.Count; i++)
        {
            _stepList[i].Step(dt);
        }

        _stepList.Clear();
    }
}

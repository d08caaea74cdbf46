/*
 * Moves one clip state forward per frame and turns it into local rotations and positions on the
 * bound nodes. The constructor picks the first state, Bind maps clip tracks to node slots and
 * stores the rest pose, and then each Update runs Step, which takes one trigger or advances the
 * clocks before WritePose samples and blends. Bind has to run while the nodes stand in their rest
 * pose, because Sample falls back to those values. Before Bind the clocks and triggers still work,
 * but there are no targets and nothing is written.
 */
using System.Numerics;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Models;

/// <summary>
/// Plays the clips of a base model on its node tree. Every clip is a state started by the
/// trigger of its name, from any state; a trigger set now takes effect at the next update. A clip
/// that does not loop goes on to its next state when it ends. Changes of state blend over
/// <see cref="BlendSeconds"/>. While the model is scaled to zero (hidden while dressing) the pose
/// is not written, as nothing of it can be seen.
/// </summary>
public sealed class Animator : Component
{
    public const float BlendSeconds = 0.2f;

    private readonly ModelClip[] _clips;
    /// <summary>
    /// Clip indices waiting to start, oldest first and without duplicates; Step takes one per call.
    /// </summary>
    private readonly List<int> _triggers = new(4);
    private GameObject[] _targets = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    /// <summary>
    /// For each clip and each of its tracks, the slot in _targets it drives, or -1 when no node has
    /// that name.
    /// </summary>
    private int[][] _trackTargets = [];
    private Quaternion[] _currentRotations = [];
    private Vector3[] _currentPositions = [];
    private Quaternion[] _fromRotations = [];
    private Vector3[] _fromPositions = [];
    private int _state = -1;
    private float _time;
    private int _fromState = -1;
    private float _fromTime;
    /// <summary>
    /// Weight of the current state against the one it came from; starting at 1 shows the first
    /// state at once, with no blend.
    /// </summary>
    private float _blend = 1f;

    public Animator(ModelClip[] clips, string defaultState)
    {
        ArgumentNullException.ThrowIfNull(clips);
        _clips = clips;
        _state = IndexOf(defaultState);
        // An unknown default state falls back to the first clip; with no clips the state stays -1
        // and Step does nothing.
        if (_state < 0 && clips.Length > 0)
        {
            _state = 0;
        }
    }

    /// <summary>The clip being played, or none.</summary>
    public string CurrentStateName => _state >= 0 ? _clips[_state].Name : string.Empty;

    /// <summary>Length in seconds of the clip being played; 0 when there is none.</summary>
    public float CurrentStateLength => _state >= 0 ? _clips[_state].Length : 0f;

    /// <summary>Seconds into the current clip (wrapped for loops).</summary>
    public float CurrentStateTime => _time;

    public IReadOnlyList<ModelClip> Clips => _clips;

    /// <summary>Length of the clip of that name, or 0.</summary>
    public float GetStateLength(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _clips[index].Length : 0f;
    }

    /// <summary>Finds the nodes the clips move under <paramref name="root"/> (by name, depth first) and records their rest pose.</summary>
    public void Bind(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        Collect(root, byName);
        var targets = new List<GameObject>();
        _trackTargets = new int[_clips.Length][];
        for (var c = 0; c < _clips.Length; c++)
        {
            var tracks = _clips[c].Tracks;
            var map = new int[tracks.Length];
            for (var t = 0; t < tracks.Length; t++)
            {
                if (!byName.TryGetValue(tracks[t].Node, out var node))
                {
                    // A track whose node is missing is skipped by Sample, so the rest of the clip
                    // still plays.
                    map[t] = -1;
                    continue;
                }

                // Clips that move the same node share one slot, so the blend in WritePose compares
                // like with like.
                var slot = targets.IndexOf(node);
                if (slot < 0)
                {
                    slot = targets.Count;
                    targets.Add(node);
                }

                map[t] = slot;
            }

            _trackTargets[c] = map;
        }

        _targets = [.. targets];
        _restRotations = new Quaternion[_targets.Length];
        _restPositions = new Vector3[_targets.Length];
        for (var i = 0; i < _targets.Length; i++)
        {
            _restRotations[i] = _targets[i].Transform.LocalRotation;
            _restPositions[i] = _targets[i].Transform.LocalPosition;
        }

        _currentRotations = new Quaternion[_targets.Length];
        _currentPositions = new Vector3[_targets.Length];
        _fromRotations = new Quaternion[_targets.Length];
        _fromPositions = new Vector3[_targets.Length];
    }

    public void SetTrigger(string name)
    {
        var index = IndexOf(name);
        if (index >= 0 && !_triggers.Contains(index))
        {
            _triggers.Add(index);
        }
    }

    /// <summary>
    /// An unknown name gives -1, which SetTrigger never stores, so nothing is removed.
    /// </summary>
    public void ResetTrigger(string name) => _triggers.Remove(IndexOf(name));

    public bool IsTriggerSet(string name) => _triggers.Contains(IndexOf(name));

    /// <summary>Advances the clips by <paramref name="deltaSeconds"/> and writes the pose.</summary>
    public void Step(float deltaSeconds)
    {
        if (_state < 0)
        {
            return;
        }

        // Only one trigger is used per step, so two set together start on successive steps. The
        // new clip is shown at time 0 in its first step, as the clocks move only in the other
        // branch.
        if (_triggers.Count > 0)
        {
            var next = _triggers[0];
            _triggers.RemoveAt(0);
            StartState(next);
        }
        else
        {
            _time += deltaSeconds;
            // The clip being left keeps running during the blend, so it does not freeze while it
            // fades out.
            _fromTime += deltaSeconds;
            var clip = _clips[_state];
            if (clip.Loop)
            {
                _time %= clip.Length;
            }
            else if (_time >= clip.Length)
            {
                // The overshoot is dropped: a 1 s clip that reaches 1.02 s starts its next state
                // at 0, not 0.02. With no such state the time is held at the end, which keeps the
                // last pose.
                var next = IndexOf(clip.Next);
                if (next >= 0)
                {
                    StartState(next);
                }
                else
                {
                    _time = clip.Length;
                }
            }
        }

        // Runs in the starting step too, so at 1/30 s a step the first blended pose already has
        // weight 1/6, and the blend takes about six steps.
        _blend = Math.Min(1f, _blend + (deltaSeconds / BlendSeconds));
        WritePose();
    }

    protected override void Update(float deltaSeconds) => Step(deltaSeconds);

    private void StartState(int state)
    {
        // Only the state being left is remembered, so at most two clips are ever mixed. Starting
        // the state already playing restarts it and blends from its old time.
        _fromState = _state;
        _fromTime = _time;
        _state = state;
        _time = 0f;
        _blend = 0f;
    }

    private void WritePose()
    {
        // Only the writing is skipped at zero scale; Step has already moved time and blend, so the
        // pose is up to date when the scale returns.
        if (_targets.Length == 0 || GameObject.Transform.LocalScale == Vector3.Zero)
        {
            return;
        }

        Sample(_state, _time, _currentRotations, _currentPositions);
        var blending = _blend < 1f && _fromState >= 0;
        if (blending)
        {
            Sample(_fromState, _fromTime, _fromRotations, _fromPositions);
        }

        for (var i = 0; i < _targets.Length; i++)
        {
            var transform = _targets[i].Transform;
            if (blending)
            {
                transform.LocalRotation = Quaternion.Slerp(_fromRotations[i], _currentRotations[i], _blend);
                transform.LocalPosition = Vector3.Lerp(_fromPositions[i], _currentPositions[i], _blend);
            }
            else
            {
                transform.LocalRotation = _currentRotations[i];
                transform.LocalPosition = _currentPositions[i];
            }
        }
    }

    private void Sample(int state, float time, Quaternion[] rotations, Vector3[] positions)
    {
        // Starting from the rest pose returns nodes this clip has no track for to rest, instead of
        // leaving them where another clip put them. Tracks without positions keep the rest
        // position the same way.
        Array.Copy(_restRotations, rotations, rotations.Length);
        Array.Copy(_restPositions, positions, positions.Length);
        var clip = _clips[state];
        var map = _trackTargets[state];
        // Step never wraps or clamps _fromTime, so the clip being left needs it done here.
        var t = clip.Loop ? time % clip.Length : Math.Min(time, clip.Length);
        for (var k = 0; k < clip.Tracks.Length; k++)
        {
            var slot = map[k];
            if (slot < 0)
            {
                continue;
            }

            var track = clip.Tracks[k];
            var times = track.Times;
            var last = times.Length - 1;
            int a;
            float f;
            if (t <= times[0])
            {
                a = 0;
                f = 0f;
            }
            else if (t >= times[last])
            {
                a = last;
                f = 0f;
            }
            else
            {
                a = 0;
                // Ends inside the array because t is below the last key. With keys at 0, 1 and 2
                // and t = 1.25, a is 1 and f is 0.25, which easing turns into 0.15625.
                while (times[a + 1] < t)
                {
                    a++;
                }

                var span = times[a + 1] - times[a];
                f = span > 0 ? (t - times[a]) / span : 0f;
                f = f * f * (3f - (2f * f)); // ease in and out between keys
            }

            var b = Math.Min(a + 1, last);
            rotations[slot] = Quaternion.Slerp(track.Rotations[a], track.Rotations[b], f);
            if (track.Positions is { } keyed)
            {
                positions[slot] = Vector3.Lerp(keyed[a], keyed[b], f);
            }
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _clips.Length; i++)
        {
            if (_clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Collect(GameObject node, Dictionary<string, GameObject> byName)
    {
        // Adding the node before its children, and only if the name is new, lets the first node
        // met depth first win among equal names.
        byName.TryAdd(node.Name, node);
        foreach (var child in node.Children)
        {
            Collect(child, byName);
        }
    }
}

using System.Collections;

using Zuva.Engine.Hosting;
using Zuva.Engine.Routines;

namespace Zuva.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. <see cref="Awake"/> runs when
/// it is added; <see cref="Start"/> runs once, right before the first <see cref="Update"/>, in the
/// first step of its kind that begins after it was added while it is enabled and its object is
/// active. Components on the host's root object are the managers, stepped in the order they were
/// added in the managers' step; components further down the tree are stepped in the behaviours'
/// step (see <see cref="GameHost.RunFrame"/>).
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The host whose tree holds this component, or null while outside any host's tree.</summary>
    public GameHost? Host => _gameObject?.Host;

    /// <summary>A disabled component is neither started nor updated.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Started { get; set; }

    internal bool Destroyed { get; private set; }

    /// <summary>Starts a routine owned by this component (see <see cref="RoutineRunner"/>).</summary>
    public Routine StartRoutine(IEnumerator body) =>
        RequireHost().Routines.Start(this, body);

    /// <summary>Stops every routine this component started, nested ones included.</summary>
    public void StopAllRoutines() => Host?.Routines.StopAll(this);

    /// <summary>Called once, when the component is added to its object.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called once before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>The per-frame step.</summary>
    protected virtual void Update(float deltaSeconds)
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate(float deltaSeconds) => Update(deltaSeconds);

    internal void RunDestroy() => OnDestroy();

    internal void MarkDestroyed()
    {
        Destroyed = true;
        StopAllRoutines();
    }

    private GameHost RequireHost() =>
        Host ?? throw new InvalidOperationException("Routines need the component to be in a host's tree.");
}

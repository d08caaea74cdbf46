using System.Numerics;

using Pack;

using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;

namespace Zuva.Client.Avatar;

/// <summary>
/// A player's 3D character: a base model per sex dressed with clothing parts, placed in a 3D scene
/// or inside a screen, with its clips, drag rotation, trophy and try-on snapshot. Assets arrive late
/// and in any order, so a reply for a request that a newer one has replaced is dropped: a slot keeps
/// its one load on its way, placements and the trophy carry generation numbers. Main thread only.
/// </summary>
public sealed partial class Body
{
    /// <summary>Added to a head, upper or lower part type to give its default part.</summary>
    public const int defaultBodyId = 11;

    private readonly BodyServices _services;
    private readonly Dictionary<int, ModelPartInfo> _parts = new();
    private readonly Dictionary<int, ModelPartInfo> _partResets = new();
    private readonly List<GameObject> _rootBones = new();
    private GameObject? _model;
    private Animator? _animator;
    private SkinnedMeshRenderer? _body;
    private GameObject? _cup;
    private ModelWrapper? _wrapper;
    private Tweener? _tweener;
    private EnumModelClipType _clipType = EnumModelClipType.Stand;
    private int _roleTouchId = -1;
    private float _roleLastX;
    private int _placement;
    private int _cupGeneration;

    /// <summary>A character using the client's shared services (set at start-up).</summary>
    public Body()
        : this(BodyServices.shared ?? throw new InvalidOperationException("The avatar services are not set up."))
    {
    }

    public Body(BodyServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    public EnumSexType sexType { get; private set; }

    /// <summary>The base model's transform, or none while there is no model.</summary>
    public Transform? transform => _model?.Transform;

    /// <summary>The base model, or none.</summary>
    public GameObject? model => _model;

    /// <summary>The trophy shown, or none.</summary>
    public GameObject? cup => _cup;

    /// <summary>The UI holder of a screen placement, or none.</summary>
    public ModelWrapper? wrapper => _wrapper;

    public Animator? animator => _animator;

    public SkinnedMeshRenderer? bodyMesh => _body;

    public EnumModelClipType clipType => _clipType;

    /// <summary>True while an idle replay timer is waiting.</summary>
    public bool IsIdleReplayRunning => _tweener is not null;

    /// <summary>The worn slots, in the order their types were first added.</summary>
    public IReadOnlyDictionary<int, ModelPartInfo> parts => _parts;

    /// <summary>The try-on snapshot.</summary>
    public IReadOnlyDictionary<int, ModelPartInfo> partResets => _partResets;

    /// <summary>Every node of the base model, the model first, depth first: bones are looked up here by name.</summary>
    public IReadOnlyList<GameObject> rootBones => _rootBones;

    /// <summary>
    /// Starts a clip and returns its length in seconds (0 without an animator). The trigger takes
    /// effect at the animator's next step; the length is that of the clip asked for, which is what
    /// callers wait for.
    /// </summary>
    public float Play(EnumModelClipType clip)
    {
        if (_animator is null)
        {
            return 0f;
        }

        if (_clipType != EnumModelClipType.Stand)
        {
            _animator.ResetTrigger(_clipType.ToString());
        }

        var name = clip.ToString();
        _animator.SetTrigger(name);
        _clipType = clip;
        return _animator.GetStateLength(name);
    }

    /// <summary>Turns the model about its up axis by <paramref name="degrees"/> (its Euler y grows by that much).</summary>
    public void Rotate(float degrees)
    {
        if (_model?.Parent is null)
        {
            return;
        }

        _model.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(
            _model.Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees))));
    }

    /// <summary>Removes everything the character shows; replies still on their way are dropped.</summary>
    public void Dispose()
    {
        StopIdleReplay();
        foreach (var part in _parts.Values)
        {
            part.Dispose();
        }

        _parts.Clear();
        _partResets.Clear();
        if (_model is { } model)
        {
            model.Destroy();
        }

        _model = null;
        _animator = null;
        _body = null;
        _cup = null;
        _rootBones.Clear();
        _placement++;
        _cupGeneration++;
        _wrapper?.Dispose();
        _wrapper = null;
    }

    /// <summary>Copies of every worn slot's record, in slot order.</summary>
    public List<BodyPartInfo> GetParts()
    {
        var list = new List<BodyPartInfo>(_parts.Count);
        foreach (var part in _parts.Values)
        {
            list.Add(Copy(part.PartInfo));
        }

        return list;
    }

    public List<int> GetIds()
    {
        var list = new List<int>(_parts.Count);
        foreach (var part in _parts.Values)
        {
            list.Add(part.PartInfo.Value);
        }

        return list;
    }

    /// <summary>The value worn in the slot of that type, or 0.</summary>
    public int GetIdByType(int type) => _parts.TryGetValue(type, out var part) ? part.PartInfo.Value : 0;

    public int GetUpExp()
    {
        var sum = 0;
        foreach (var part in _parts.Values)
        {
            sum += part.PartInfo.UpExp;
        }

        return sum;
    }

    public int GetUpGold()
    {
        var sum = 0;
        foreach (var part in _parts.Values)
        {
            sum += part.PartInfo.UpGold;
        }

        return sum;
    }

    /// <summary>The default value of a slot: head, upper and lower take their type plus 11, every other slot 0.</summary>
    public static int DefaultValue(int type) =>
        type is (int)EnumPropType.BoyHead or (int)EnumPropType.BoyUpper or (int)EnumPropType.BoyLower
            or (int)EnumPropType.GirlHead or (int)EnumPropType.GirlUpper or (int)EnumPropType.GirlLower
            ? type + defaultBodyId
            : 0;

    /// <summary>The asset name of a clothing part: "{sex}_{value}".</summary>
    public static string PartAssetName(EnumSexType sex, int value) => $"{sex}_{value}";

    /// <summary>The asset name of a base model: "{sex}_0".</summary>
    public static string ModelAssetName(EnumSexType sex) => $"{sex}_0";

    /// <summary>The asset name of a trophy: "Cup_{race type}{rank}".</summary>
    public static string CupAssetName(EnumRaceType raceType, int rank) => $"Cup_{(int)raceType}{rank}";

    internal static bool IsSuit(int type) => type is (int)EnumPropType.BoySuit or (int)EnumPropType.GirlSuit;

    private static BodyPartInfo Copy(BodyPartInfo info) =>
        new() { Type = info.Type, Value = info.Value, UpExp = info.UpExp, UpGold = info.UpGold };

    private void StopIdleReplay()
    {
        if (_tweener is { } tweener)
        {
            _tweener = null;
            _services.Tweens.Kill(tweener, false);
        }
    }
}

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;

namespace Zuva.Client.Avatar;

/// <summary>
/// The developer's avatar test panel: one character to initialise as a boy or a girl, turn, dress in
/// outfit series 1 to 11 and play clips on, plus raw animator triggers and camera-line moves. Its
/// buttons (see <see cref="TestPanel"/>) call the operations below. Only a development build can
/// open it (<see cref="AvatarTestLauncher"/>).
/// </summary>
public sealed class Test : Component
{
    private readonly BodyServices _services;
    private readonly Dictionary<int, BodyPartInfo> _parts = new();
    private Body? _body;

    public Test(BodyServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    /// <summary>The node the test character stands under; the component's own node when left unset.</summary>
    public GameObject? modelParent { get; set; }

    public Animator? testAnimator { get; set; }

    public CameraLine? cameraLine { get; set; }

    public int selectedToolbar { get; set; }

    public float typeWidth { get; set; } = 80;

    public float buttonWidth { get; set; } = 20;

    public EnumSexType sexType { get; private set; } = EnumSexType.None;

    public Body body => _body ?? throw new InvalidOperationException("The panel is not awake.");

    /// <summary>The outfit being tried, in slot order.</summary>
    public IReadOnlyCollection<BodyPartInfo> parts => _parts.Values;

    /// <summary>Raised after a button changed what the panel shows (sex chosen).</summary>
    public event Action? Changed;

    /// <summary>"男角色初始化": a boy in series 11.</summary>
    public void InitBoy() => Init(EnumSexType.Boy, 1000);

    /// <summary>"女角色初始化": a girl in series 11.</summary>
    public void InitGirl() => Init(EnumSexType.Girl, 2000);

    /// <summary>"&lt;" of the rotation row turns by 10 degrees, "&gt;" by -10.</summary>
    public void Rotate(bool left) => body.Rotate(left ? 10 : -10);

    /// <summary>The series arrows: the head slot's series (the value's last two digits) steps and wraps between 1 and 11.</summary>
    public void StepSeries(bool previous)
    {
        var head = sexType == EnumSexType.Girl ? (int)EnumPropType.GirlHead : (int)EnumPropType.BoyHead;
        int series;
        if (previous)
        {
            if (!_parts.TryGetValue(head, out var worn))
            {
                return;
            }

            var s = worn.Value % 100;
            series = s < 2 ? 11 : s - 1;
        }
        else
        {
            var s = _parts.TryGetValue(head, out var worn) ? worn.Value % 100 : 0;
            series = s >= 11 ? 1 : s + 1;
        }

        foreach (var part in _parts.Values)
        {
            part.Value = part.Value - (part.Value % 100) + series;
        }

        Dress();
    }

    /// <summary>A clip button: the trophy goes first; a debug line follows when the clip has played.</summary>
    public float PlayClip(EnumModelClipType clip)
    {
        body.UnloadCup();
        var d = body.Play(clip);
        if (d > 1 && clip == EnumModelClipType.RoomCard)
        {
            d -= 1;
        }

        _services.Tweens.DelayedCall(d, _ => Log.DebugFormat("动作{0}播放完成", clip.ToString()));
        return d;
    }

    /// <summary>A raw trigger button of <see cref="testAnimator"/>.</summary>
    public void SetRawTrigger(EnumModelClipType clip) => testAnimator?.SetTrigger(clip.ToString());

    /// <summary>"初始化": puts the camera at once on the view chosen in the toolbar.</summary>
    public void InitCamera() => cameraLine?.Init((EnumCameraLineType)selectedToolbar, null);

    /// <summary>A camera row: moves to that view in one second.</summary>
    public void PlayCamera(EnumCameraLineType type) => cameraLine?.Play(type, 1f, null);

    protected override void Awake()
    {
        modelParent ??= GameObject;
        _body = new Body(_services);
        _parts.Clear();
    }

    protected override void OnDestroy()
    {
        _body?.Dispose();
        _parts.Clear();
    }

    private void Init(EnumSexType sex, int range)
    {
        sexType = sex;
        _parts.Clear();
        foreach (var slot in new[] { 100, 200, 300, 500 })
        {
            _parts[range + slot] = new BodyPartInfo { Type = range + slot, Value = range + slot + 11 };
        }

        Dress();
        Changed?.Invoke();
    }

    private void Dress() => body.InitTest(modelParent, sexType, _parts.Values.Select(p => p.Clone()).ToList(), null);
}

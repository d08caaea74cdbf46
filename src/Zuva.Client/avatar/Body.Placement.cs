using System.Numerics;

using Pack;

using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Avatar;

/// <summary>Placement in a 3D scene or inside a screen, the idle replay and drag rotation.</summary>
public sealed partial class Body
{
    /// <summary>
    /// Seat poses under the table's parent node (local position, Euler degrees): the table lies in
    /// the XY plane with -Z up, and each pose stands the character (up +Y, facing -Z in its own
    /// space) upright at its seat, facing the table's centre. Index 4 is every other seat (the lobby).
    /// </summary>
    public static readonly (Vector3 Position, Vector3 Euler)[] SeatPoses =
    [
        (new(0, -250, 230), new(90, -270, -90)),
        (new(250, 0, 230), new(0, -270, -90)),
        (new(0, 250, 230), new(-90, -270, -90)),
        (new(-250, 0, 230), new(-180, -270, -90)),
        (Vector3.Zero, new(-90, 0, 0)),
    ];

    private Action<UiEventContext>? _touchBegin;
    private Action<UiEventContext>? _touchMove;
    private Action<UiEventContext>? _touchEnd;

    /// <summary>The pose of a local seat index (0 to 3); any other index gives the lobby pose.</summary>
    public static (Vector3 Position, Vector3 Euler) SeatPose(int seat) => SeatPoses[seat is >= 0 and <= 3 ? seat : 4];

    /// <summary>Places a new character under a 3D scene node at a seat pose; finish once dressed and its clip started.</summary>
    public void Init3D(GameObject? parent, EnumSexType sex, int seat, EnumModelClipType clip, IList<BodyPartInfo>? outfit, Action? finish)
    {
        Dispose();
        if (parent is null)
        {
            return;
        }

        sexType = sex;
        var placement = _placement;
        LoadModel(placement, () => !parent.IsDestroyed, model =>
        {
            parent.AddChild(model);
            SetLayer(model, parent.Layer);
            var (position, euler) = SeatPose(seat);
            model.Transform.LocalPosition = position;
            model.Transform.SetEulerDegrees(euler.X, euler.Y, euler.Z);
            model.Transform.LocalScale = Vector3.Zero;
        }, model =>
        {
            model.Transform.LocalScale = Vector3.One;
            Play(clip);
            finish?.Invoke();
        }, outfit);
    }

    /// <summary>Places a new character inside a UI graph (normally <see cref="ComModel.GraphModel"/>); finish once dressed.</summary>
    public void Init2D(UiGraph? graph, EnumSexType sex, IList<BodyPartInfo>? outfit, float scale, Action? finish, bool rotate, EnumModelClipType clip)
    {
        Dispose();
        if (graph is null)
        {
            return;
        }

        sexType = sex;
        SetDragRotation(graph.Parent, rotate);
        var placement = _placement;
        LoadModel(placement, () => !graph.IsDisposed, model =>
        {
            _wrapper = new ModelWrapper(graph, _services.HolderRoot);
            _wrapper.SetContent(model);
            SetLayer(model, ModelWrapper.Layer);
            model.Transform.LocalPosition = ModelWrapper.ContentPosition;
            model.Transform.LocalScale = Vector3.Zero;
        }, model =>
        {
            model.Transform.LocalScale = new Vector3(scale);
            if (clip != EnumModelClipType.Stand)
            {
                Play(clip);
            }

            DoRandomDelayPlay();
            finish?.Invoke();
        }, outfit);
    }

    /// <summary>The test panel's placement: at the parent's origin, visible while dressing, then the idle replay.</summary>
    public void InitTest(GameObject? parent, EnumSexType sex, IList<BodyPartInfo>? outfit, Action? finish)
    {
        Dispose();
        if (parent is null)
        {
            return;
        }

        sexType = sex;
        LoadModel(_placement, () => !parent.IsDestroyed, model =>
        {
            parent.AddChild(model);
            SetLayer(model, parent.Layer);
        }, _ =>
        {
            DoRandomDelayPlay();
            finish?.Invoke();
        }, outfit);
    }

    /// <summary>
    /// Plays a clip now and then: after 10 to 20 seconds, <c>Head</c> (after <c>Stand</c> or
    /// <c>Head</c>), <c>Win</c> or <c>Lose</c> again, and waits anew; any other clip ends the replay.
    /// Clips of the table and <c>Reward</c> never start it.
    /// </summary>
    public void DoRandomDelayPlay()
    {
        if (_clipType is EnumModelClipType.Reward or EnumModelClipType.RoomStand or EnumModelClipType.RoomHead
            or EnumModelClipType.RoomLogin or EnumModelClipType.RoomCard)
        {
            return;
        }

        var delay = 10f + (float)(_services.Random.NextDouble() * 10.0);
        Gui.Animation.Tweener? timer = null;
        timer = _services.Tweens.DelayedCall(delay, _ =>
        {
            if (_tweener is null || !ReferenceEquals(_tweener, timer))
            {
                return;
            }

            _tweener = null;
            switch (_clipType)
            {
                case EnumModelClipType.Stand:
                case EnumModelClipType.Head:
                    Play(EnumModelClipType.Head);
                    break;
                case EnumModelClipType.Win:
                    Play(EnumModelClipType.Win);
                    break;
                case EnumModelClipType.Lose:
                    Play(EnumModelClipType.Lose);
                    break;
                default:
                    return;
            }

            DoRandomDelayPlay();
        });
        _tweener = timer;
    }

    /// <summary>Touch begin of drag rotation: follows the touch when none is followed; true when it does.</summary>
    internal bool OnRoleTouchBegin(int touchId, float x)
    {
        if (_roleTouchId != -1)
        {
            return false;
        }

        _roleTouchId = touchId;
        _roleLastX = x;
        return true;
    }

    internal void OnRoleTouchMove(int touchId, float x)
    {
        if (touchId != _roleTouchId)
        {
            return;
        }

        Rotate((x - _roleLastX) * -0.5f);
        _roleLastX = x;
    }

    internal void OnRoleTouchEnd(int touchId)
    {
        if (touchId == _roleTouchId)
        {
            _roleTouchId = -1;
        }
    }

    private void LoadModel(int placement, Func<bool> placeExists, Action<GameObject> place, Action<GameObject> dressed, IList<BodyPartInfo>? outfit)
    {
        var sex = sexType;
        _services.Assets.LoadAsset(ModelAssetName(sex) + ModelFormat.Extension, (bundle, asset) =>
        {
            try
            {
                if (asset is null || placement != _placement || !placeExists())
                {
                    return;
                }

                var model = ModelInstantiator.Instantiate(asset);
                model.Name = sex.ToString();
                place(model);
                _model = model;
                _animator = model.GetComponent<Animator>();
                _body = FindFirst(model);
                if (_body is not null)
                {
                    _body.UpdateWhenOffscreen = true;
                }

                _rootBones.Clear();
                CollectNodes(model);
                ChangeParts(outfit, () =>
                {
                    if (placement == _placement && IsCurrent(model))
                    {
                        dressed(model);
                    }
                });
            }
            finally
            {
                bundle?.Unload(false);
            }
        });
    }

    private void CollectNodes(GameObject node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        _rootBones.Add(node);
        foreach (var child in node.Children)
        {
            CollectNodes(child);
        }
    }

    /// <summary>
    /// Makes this character's drag handlers the only touch handlers of the graph's component
    /// (rotate), or removes every touch handler it has. The touch that starts a drag is captured, so
    /// its moves and end come here wherever they go. Event positions are in the stage's
    /// coordinates, which are the UI root's: a drag turns the model alike at any window size.
    /// </summary>
    private void SetDragRotation(UiComponent? owner, bool rotate)
    {
        if (owner is null)
        {
            return;
        }

        // A touch followed by the previous placement may never end here (its handlers were replaced).
        _roleTouchId = -1;
        if (rotate)
        {
            _touchBegin ??= e =>
            {
                if (OnRoleTouchBegin(e.TouchId, e.Position.X))
                {
                    e.CaptureTouch();
                }
            };
            _touchMove ??= e => OnRoleTouchMove(e.TouchId, e.Position.X);
            _touchEnd ??= e => OnRoleTouchEnd(e.TouchId);
        }

        owner.SetTouchBeginHandler(rotate ? _touchBegin : null);
        owner.SetTouchMoveHandler(rotate ? _touchMove : null);
        owner.SetTouchEndHandler(rotate ? _touchEnd : null);
    }
}

/*
 * Turns a touch position along the track into a value from 0 to Max. Touch begin and move both
 * call SetFromPointer, which writes Value; the base class then updates the bar and calls
 * OnValueChanged, which moves the grip. Changed is raised only from touches, not for values set by
 * code.
 */
using System.Numerics;

using Zuva.Gui.Core;

namespace Zuva.Gui.Kinds;

/// <summary>A progress bar whose grip (child "grip") the player drags to set the value.</summary>
public class UiSlider : UiProgressBar
{
    private UiObject? _grip;
    private float _trackWidth;
    private bool _dragging;

    public UiSlider() => Opaque = true;

    /// <summary>Raised when the player changed the value.</summary>
    public event Action<UiSlider>? Changed;

    /// <summary>Whole numbers only.</summary>
    public bool WholeNumbers { get; set; }

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        _grip = GetChild("grip");
        _trackWidth = GetChild("bar")?.Width ?? Width;
        // base.OnBuilt has already scaled the bar by Fraction, so at value 0 its width is 0 and
        // the component's width is used.
        if (_trackWidth <= 0)
        {
            _trackWidth = Width;
        }

        PlaceGrip();
    }

    protected internal override void OnTouchBeginInternal(UiEventContext ctx)
    {
        base.OnTouchBeginInternal(ctx);
        _dragging = true;
        SetFromPointer(ctx.Position);
    }

    protected internal override void OnTouchMoveInternal(UiEventContext ctx)
    {
        if (_dragging)
        {
            SetFromPointer(ctx.Position);
            ctx.StopPropagation();
        }
    }

    protected internal override void OnTouchEndInternal(UiEventContext ctx)
    {
        base.OnTouchEndInternal(ctx);
        _dragging = false;
    }

    private void SetFromPointer(Vector2 stagePoint)
    {
        Vector2 local = StageToLocal(stagePoint);
        float f = _trackWidth > 0 ? Math.Clamp(local.X / _trackWidth, 0, 1) : 0;
        double v = f * Max;
        if (WholeNumbers)
        {
            // Halves go to the even number: 0.25 of a Max of 10 is 2.5 and gives 2.
            v = Math.Round(v);
        }

        if (v != Value)
        {
            Value = v;
            PlaceGrip();
            Changed?.Invoke(this);
        }
    }

    protected override void OnValueChanged() => PlaceGrip();

    private void PlaceGrip()
    {
        if (_grip != null)
        {
            // Centres the grip: Fraction 0.25 on a track of 200 with a grip 20 wide gives 40.
            _grip.X = MathF.Round((float)(Fraction * _trackWidth) - (_grip.Width / 2));
        }
    }
}

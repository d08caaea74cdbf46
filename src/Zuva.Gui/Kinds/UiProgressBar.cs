using System.Globalization;

using Zuva.Gui.Animation;
using Zuva.Gui.Core;

namespace Zuva.Gui.Kinds;

/// <summary>
/// A bar (child "bar", stretched in width by value / max) and an optional title (child "title").
/// A max of 0 or less shows an empty bar rather than dividing by zero.
/// </summary>
public class UiProgressBar : UiComponent
{
    private double _value;
    private double _max = 100;
    private float _barFullWidth = -1;
    private float _barDesignWidth = -1;
    private UiObject? _bar;
    private UiObject? _title;

    public double Value
    {
        get => _value;
        set
        {
            TweenManager.CurrentOrNull?.Kill(this, false);
            SetValueNoKill(value);
        }
    }

    public double Max
    {
        get => _max;
        set
        {
            _max = value;
            Update();
        }
    }

    public ProgressTitleType TitleType { get; set; } = ProgressTitleType.Percent;

    /// <summary>Fraction shown, 0 to 1; 0 when max is 0 or less.</summary>
    public double Fraction => _max > 0 ? Math.Clamp(_value / _max, 0, 1) : 0;

    /// <summary>Moves the value to <paramref name="value"/> over the duration (quadratic ease-out); killing the tween by this bar ends it.</summary>
    public Tweener TweenValue(double value, float duration)
    {
        TweenManager tweens = TweenManager.Current;
        tweens.Kill(this, false);
        return tweens.To((float)_value, (float)value, duration).SetTarget(this)
            .OnUpdate(static t => ((UiProgressBar)t.Target!).SetValueNoKill(t.Value));
    }

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        BindParts();
    }

    public void BindParts()
    {
        _bar = GetChild("bar");
        _title = GetChild("title");
        _barDesignWidth = _bar?.Width ?? -1;
        _barFullWidth = _barDesignWidth;
        Update();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (_bar != null)
        {
            // The full bar grows and shrinks with the component.
            _barFullWidth = MathF.Max(0, _barDesignWidth + (DesignWidth > 0 ? Width - DesignWidth : 0));
            Update();
        }
    }

    private void SetValueNoKill(double value)
    {
        _value = value;
        Update();
    }

    /// <summary>Runs after the value or the max changed and the bar was updated.</summary>
    protected virtual void OnValueChanged()
    {
    }

    private void Update()
    {
        UpdateBar();
        OnValueChanged();
    }

    private void UpdateBar()
    {
        if (_bar != null && _barFullWidth >= 0)
        {
            _bar.Width = MathF.Round((float)(_barFullWidth * Fraction));
        }

        if (_title != null)
        {
            _title.Text = TitleType switch
            {
                ProgressTitleType.ValueAndMax => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Round(_value), Math.Round(_max)),
                ProgressTitleType.Value => Math.Round(_value).ToString(CultureInfo.InvariantCulture),
                ProgressTitleType.Max => Math.Round(_max).ToString(CultureInfo.InvariantCulture),
                _ => Math.Round(Fraction * 100).ToString(CultureInfo.InvariantCulture) + "%",
            };
        }
    }
}

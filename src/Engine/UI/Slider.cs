using System.Numerics;

namespace Brawnix.Engine.UI;

/// <summary>
/// A value bar: <see cref="Value"/> is kept within <see cref="MinValue"/>..<see cref="MaxValue"/>
/// (rounded when <see cref="WholeNumbers"/>), and the <see cref="FillRect"/> stretches from the
/// left edge to the normalized value (its AnchorMax.x). The game's bars show progress and take
/// no input.
/// </summary>
public sealed class Slider : Core.Component
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fill;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the minimum, 1 at the maximum (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * value;
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateFill(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        UpdateFill();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateFill()
    {
        if (_fill is null) return;
        var n = NormalizedValue;
        _fill.AnchorMin = _fill.AnchorMin with { X = 0f };
        _fill.AnchorMax = _fill.AnchorMax with { X = n };
    }
}

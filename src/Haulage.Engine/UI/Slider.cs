using System.Numerics;

namespace Haulage.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value in a range, shown by a fill and a handle; pressing or dragging moves it to the pointer. The value is
/// kept in range (and whole when asked); changes go to the listeners.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void Awake()
    {
        base.Awake();
        Set(_value, notify: false);
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable) FollowPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable) FollowPointer(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = MinValue;
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect != null)
        {
            FillRect.AnchorMin[axis] = Reversed ? 1f - n : 0f;
            FillRect.AnchorMax[axis] = Reversed ? 1f : n;
        }
        if (HandleRect != null) HandleRect.AnchorMin[axis] = HandleRect.AnchorMax[axis] = Reversed ? 1f - n : n;
    }

    void FollowPointer(Vector2 screen)
    {
        var track = (HandleRect ?? FillRect)?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (track == null || !track.ScreenToLocalPoint(screen, out var local)) return;
        var axis = Axis;
        var length = track.Rect.Size[axis];
        if (length <= 0f) return;
        var n = Math.Clamp((local[axis] - track.Rect.Min[axis]) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}

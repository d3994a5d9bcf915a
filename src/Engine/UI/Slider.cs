/*
 * Turns pointer presses and drags into a number kept between two bounds. Both pointer handlers go
 * through SetFromPointer to the Value setter, which clamps, stores, redraws and then notifies.
 * SetValueWithoutNotify takes the same path without the event. The visuals are moved by writing
 * the normalized value into the anchors.
 */
using System.Numerics;

namespace CardField.Engine;

// A horizontal slider: pressing or dragging over it sets the value from the pointer's X.
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    // Stretched from the left edge to the value (its anchor max X follows the value).
    public RectTransform? FillRect { get; set; }

    // Anchored at the value.
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Passing the stored value through the setter again pulls it into the new range: 0.2
            // becomes 0.5, with an event, when the minimum rises to 0.5.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    // Raises OnValueChanged only when the (clamped) value changes.
    public float Value
    {
        get => value;
        set
        {
            float next = Clamp(value);
            if (next == this.value) return;
            // Stored before the event, so a listener reads the new value, and one that sets it
            // again stops at the equality test.
            this.value = next;
            UpdateVisuals();
            OnValueChanged.Invoke(next);
        }
    }

    /// <summary>
    /// Equal bounds would divide by zero, so they give 0.
    /// </summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public void SetValueWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        UpdateVisuals();
    }

    public override void Awake() => UpdateVisuals();

    public void OnPointerDown(Vector2 position) => SetFromPointer(position);

    public void OnDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        if (!CanvasGroup.Accepts(this, Interactable)) return;
        Rect rect = Transform.WorldRect;
        if (rect.Width <= 0f) return;
        // A pointer at 150 over a rect from 100, 200 wide, gives 0.25, which is 2.5 in a range of
        // 0 to 10.
        float t = Math.Clamp((position.X - rect.X) / rect.Width, 0f, 1f);
        Value = minValue + (maxValue - minValue) * t;
    }

    private float Clamp(float candidate)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed bounds are put in
        // order first.
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        float clamped = float.IsNaN(candidate) ? low : Math.Clamp(candidate, low, high);
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }
}

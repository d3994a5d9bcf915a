/*
 * Holds an on/off state that an accepted click flips through the IsOn setter, which updates the
 * checkmark before it notifies listeners.
 */
using System.Numerics;

namespace CardField.Engine;

public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    // Shown while the toggle is on.
    public GameObject? Checkmark { get; set; }

    // Setting raises OnValueChanged when the value changes.
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    /// <summary>
    /// Brings the checkmark into line with a state that may have been set before the checkmark was
    /// assigned.
    /// </summary>
    public override void Awake() => Checkmark?.SetActive(isOn);

    public void OnPointerClick(Vector2 position)
    {
        if (CanvasGroup.Accepts(this, Interactable)) IsOn = !IsOn;
    }
}

using System.Numerics;

namespace CardField.Engine;

// Fires OnClick on a press and a release over it (or over one of its children).
public sealed class Button : Component, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => CanvasGroup.Accepts(this, Interactable);

    public void OnPointerClick(Vector2 position)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}

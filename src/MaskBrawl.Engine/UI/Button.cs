namespace MaskBrawl.Engine.UI;

/// <summary>A push button: a press and release over it calls its click list.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick = new();

    /// <summary>The sound event raised on click; empty for none.</summary>
    public string ClickSound = string.Empty;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        if (ClickSound.Length > 0)
        {
            Runtime.Systems.Audio.Raise(ClickSound);
        }

        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code, as the pointer would.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}

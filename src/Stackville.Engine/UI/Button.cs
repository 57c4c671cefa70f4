using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// A pressable control: <see cref="OnClick"/> runs when the pointer goes down and comes up on it
/// (or on its children) without dragging a list in between. While held it shrinks to
/// <see cref="PressScale"/>. A button that is not interactable, or sits under a canvas group that is
/// not, is still hit (it blocks what is behind it) but does nothing.
/// Every click is announced on <see cref="UIFeedback"/> with <see cref="ClickSound"/> first.
/// Cheat sheet: <c>button.OnClick.AddListener(OnBuy)</c>, <c>button.Interactable = false</c>, <c>button.Click()</c>.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 releasedScale = Vector3.One;
    private bool pressed;

    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held, relative to the scale at the press; 1 turns the effect off.</summary>
    public float PressScale { get; set; } = 0.94f;

    public bool IsPressed => pressed;

    /// <summary>
    /// The sound the game plays for this button's click: null plays the game's default click, an
    /// empty text plays nothing (see <see cref="UIFeedback"/>).
    /// </summary>
    public string? ClickSound { get; set; }

    /// <summary>Interactable itself, enabled, active, and not under a group that switches interaction off.</summary>
    public bool IsInteractable() => Interaction.IsInteractable(this, Interactable);

    /// <summary>Clicks from code, as a tap would: nothing happens when the button is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            UIFeedback.Announce(this, ClickSound);
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || pressed)
        {
            return;
        }

        pressed = true;
        releasedScale = Transform.LocalScale;
        if (PressScale != 1f)
        {
            Transform.LocalScale = releasedScale * PressScale;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData) => Click();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        if (PressScale != 1f)
        {
            Transform.LocalScale = releasedScale;
        }
    }
}

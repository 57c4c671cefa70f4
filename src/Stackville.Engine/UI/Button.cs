using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// A pressable control: <see cref="OnClick"/> runs when the pointer goes down and comes up on it
/// (or on its children) without dragging a list in between. While held it shrinks to
/// <see cref="PressScale"/>. A button that is not interactable, or sits under a canvas group that is
/// not, is still hit (it blocks what is behind it) but does nothing.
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

    /// <summary>Interactable itself, enabled, active, and not under a group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>Clicks from code, as a tap would: nothing happens when the button is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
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

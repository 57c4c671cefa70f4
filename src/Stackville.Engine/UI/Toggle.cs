using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// A switch that a tap turns on or off: its <see cref="Graphic"/> (the checkmark) shows while it is
/// on, and <see cref="OnValueChanged"/> hears every change. In a <see cref="ToggleGroup"/> at most one
/// toggle is on. Taps follow the button's rules: not interactable (or under a group that is not),
/// it is hit but does nothing. A flip is announced on <see cref="UIFeedback"/> with <see cref="ClickSound"/>.
/// Cheat sheet: <c>toggle.IsOn = true</c>, <c>toggle.SetIsOnWithoutNotify(saved)</c>,
/// <c>toggle.OnValueChanged.AddListener(on => SettingsMgr.Instance.OpenMusic = on)</c>.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn = true;
    private Graphic? graphic;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The game's default click when null, nothing when empty.</summary>
    public string? ClickSound { get; set; }

    /// <summary>Setting it to another value updates the checkmark and calls the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnOthersOff(this);
            }
        }
    }

    public bool IsInteractable() => Interaction.IsInteractable(this, Interactable);

    /// <summary>Shows a state read from the save without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The one toggle on in a group that must keep one stays on.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        UIFeedback.Announce(this, ClickSound);
        IsOn = !isOn;
    }

    protected override void Awake()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        ShowState();
    }

    protected override void OnDestroy() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        ShowState();
        if (value)
        {
            group?.TurnOthersOff(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (graphic is not null && !graphic.IsDestroyed)
        {
            graphic.Enabled = isOn;
        }
    }
}

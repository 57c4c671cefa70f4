using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Toggles of which at most one is on (tabs, a choice of one): turning one on turns the others off.
/// Without <see cref="AllowSwitchOff"/> a tap on the one that is on leaves it on. A toggle that
/// joins while on turns the others off, so of toggles built on, the last to join stays on.
/// Cheat sheet: a toggle's template setting <c>"group": "../Tabs"</c> names the object with the group.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => toggles.Find(t => t.IsOn);

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != on && toggle.IsOn)
            {
                toggle.IsOn = false;
            }
        }
    }
}

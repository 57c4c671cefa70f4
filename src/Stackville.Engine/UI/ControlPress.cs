using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>A control that did something when pressed, and the sound it asks for (null: the game's default click, empty: none).</summary>
public readonly record struct ControlPress(Component Control, string? Sound);

using Stackville.Engine.Input;

namespace Stackville.Game.UI;

/// <summary>One key of the main screen: how the keys list writes it, what it does, the keys that do it and the doing.</summary>
public sealed record Hotkey(string KeyText, string Action, IReadOnlyList<Key> Keys, Action<MainWindow> Press);
